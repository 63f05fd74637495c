namespace Nestwick.Game;

/// <summary>The look of the container with this id.</summary>
public record GachaVisualContainer(string Id);

/// <summary>The look of an egg: whole, and the two halves that it cracks into.</summary>
public sealed record MyGachaVisualContainer(string Id, Sprite Icon, Sprite ShellTop, Sprite ShellBottom) : GachaVisualContainer(Id);

/// <summary>The look of the item with this id.</summary>
public record GachaVisualItem(string Id);

/// <summary>The look of an item that fights.</summary>
public sealed record MyGachaVisualItem(string Id, Sprite Icon, string Name, int Strength) : GachaVisualItem(Id);
