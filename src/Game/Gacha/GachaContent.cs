namespace Nestwick.Game;

/// <summary>So many units of one inventory item.</summary>
public sealed record GachaItem(string Id, int Quantity);

/// <summary>What came out of the container <paramref name="Id"/>, in draw order.</summary>
public sealed record GachaContent(string Id, List<GachaItem> ResourceItems);
