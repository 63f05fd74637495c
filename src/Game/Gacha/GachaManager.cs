namespace Nestwick.Game;

/// <summary>Draws the content of a container, and hands it to the scene to be shown.</summary>
public class GachaManager(LogicType logicType) : Component, IService
{
    private GachaLogic? _logic;

    /// <summary>A result is still being shown.</summary>
    public bool IsOpening => Visuals?.CurrentGachaContent is not null;

    // The manager outlives the main scene, which the visuals belong to.
    private GachaVisualManager? Visuals => field = field.OrNull() ?? Scenes.Find<GachaVisualManager>();

    public virtual Task<ServiceInitializationResponse> AsyncInit()
    {
        GachaLogic logic = logicType switch
        {
            LogicType.NESTWICK => new NestwickGachaLogic(),
            LogicType.SCRAPQUILL => new ScrapquillGachaLogic(),
            _ => new NormalGachaLogic(),
        };
        var response = logic.Init();
        _logic = logic;
        return Task.FromResult(response);
    }

    public void ResetService() { }

    /// <summary>Null when there is nothing to show, or nowhere to show it. The caller pays for the content and grants it.</summary>
    public virtual GachaContent? LaunchGacha(string containerId, IReadOnlyDictionary<string, GachaItem> inventory)
    {
        if (_logic is null)
        {
            TovLog.Warning("GachaManager is not initialize");
            return null;
        }

        var content = GetGachaContentByContainer(containerId, inventory);
        if (Visuals is not { } visuals)
        {
            TovLog.Warning("There is no GachaVisualManager in the scene");
            return null;
        }

        visuals.LaunchGacha(content);
        return content;
    }

    public virtual GachaContent? GetGachaContentByContainer(string containerId, IReadOnlyDictionary<string, GachaItem> inventory)
    {
        var content = _logic?.GetGachaContent(containerId, inventory);
        if (content is null)
            TovLog.Warning("There is no content in this container");
        return content;
    }
}

/// <summary>The manager of the fighter eggs.</summary>
public sealed class NestwickGachaManager() : GachaManager(LogicType.NESTWICK);
