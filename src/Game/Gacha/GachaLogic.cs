namespace Nestwick.Game;

/// <summary>The kinds of draw logic.</summary>
public enum LogicType { NORMAL, NESTWICK, SCRAPQUILL }

/// <summary>Decides what comes out of a container.</summary>
public abstract class GachaLogic
{
    public Dictionary<string, GachaContainer> DictGachaContainer { get; } = [];
    public Dictionary<string, IReadOnlyList<GachaItem>> DictResourceItemByType { get; } = [];

    public abstract ServiceInitializationResponse Init();

    /// <param name="inventory">What may be drawn, with the quantities already owned.</param>
    public abstract GachaContent? GetGachaContent(string containerId, IReadOnlyDictionary<string, GachaItem> inventory);
}

/// <summary>A kind of logic that this game has no rules for: a manager set to it fails to start.</summary>
public abstract class UnsupportedGachaLogic : GachaLogic
{
    public override ServiceInitializationResponse Init() => throw new NotImplementedException();

    public override GachaContent GetGachaContent(string containerId, IReadOnlyDictionary<string, GachaItem> inventory) =>
        throw new NotImplementedException();
}

/// <inheritdoc/>
public sealed class NormalGachaLogic : UnsupportedGachaLogic;

/// <inheritdoc/>
public sealed class ScrapquillGachaLogic : UnsupportedGachaLogic;
