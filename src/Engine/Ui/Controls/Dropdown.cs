namespace Nestwick.Engine;

/// <summary>A button that shows the chosen option and opens the list of all of them.</summary>
public sealed class Dropdown : Component
{
    /// <summary>The player has chosen another option.</summary>
    public event Action<int>? Changed;

    public required Button Header { get; init; }
    public required Label Caption { get; init; }

    /// <summary>Active while the list is open.</summary>
    public required SceneObject List { get; init; }

    public required SceneObject OptionsParent { get; init; }

    /// <summary>One line of the list: a button with a label in it.</summary>
    public required Template<Button> OptionTemplate { get; init; }

    public IReadOnlyList<string> Options { get; private set; } = [];

    /// <summary>The index of the chosen option; 0 also when there is none.</summary>
    public int Value { get; private set; }

    /// <summary>Chooses the first of the new options, without raising <see cref="Changed"/>.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        Options = [.. options];
        OptionsParent.DestroyChildren();
        foreach (var (index, text) in Options.Index())
        {
            var option = OptionTemplate.Instantiate(OptionsParent);
            option.Object.Name = text;
            option.Object.GetInChildren<Label>(includeInactive: true)?.Text = text;
            option.Clicked += () => Choose(index);
        }

        Show(0);
    }

    protected override void OnWake() => Header.Clicked += () => List.Active = !List.Active && Options.Count > 0;

    private void Choose(int index)
    {
        var hasChanged = index != Value;
        Show(index);
        if (hasChanged)
            Changed.Raise(index);
    }

    /// <summary>Chooses an option without raising <see cref="Changed"/>. An index outside the list shows no caption.</summary>
    public void Show(int index)
    {
        Value = index;
        Caption.Text = Options.ElementAtOrDefault(index) ?? "";
        List.Active = false;
    }
}
