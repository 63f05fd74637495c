/*
 * Fills its dropdowns from the stored segmentation file, without a download. The first dropdown
 * switches between baselines and A/B tests, the second lists the entries, and the third lists the
 * groups of the chosen test. Submit and StopForcing change the forced choice through the
 * controller's static methods and restart the game, so that the next start picks accordingly.
 */
namespace Nestwick.Backend;

/// <summary>The view in which a tester forces a baseline or an A/B group and restarts the game with it.</summary>
public sealed class RemoteSettingsSelector : Component
{
    private static readonly Color Red = Color.Hex(0xFF0000), Yellow = Color.Hex(0xFFEB04);

    /// <summary>
    /// Both stay empty when the file cannot be read; the dropdowns then offer no entries and Submit
    /// does nothing.
    /// </summary>
    private Baseline[] _baselines = [];
    private AbTest[] _abTests = [];

    public required SceneObject Loader { get; init; }
    public required Label Tooltip { get; init; }
    public required Dropdown MainSelectDropdown { get; init; }
    public required Dropdown SettingsDropdown { get; init; }
    public required Dropdown AbTestGroups { get; init; }
    public required Button StopForcingButton { get; init; }

    /// <summary>
    /// Relies on the order of the options set in OnWake: 0 is "Baselines", 1 is "Ab Tests".
    /// </summary>
    private bool ListsAbTests => MainSelectDropdown.Value != 0;
    /// <summary>
    /// Dropdown positions are array indexes, so the options must keep the order of the array. A
    /// position outside it gives null.
    /// </summary>
    private AbTest? ChosenTest => ListsAbTests ? _abTests.ElementAtOrDefault(SettingsDropdown.Value) : null;

    public void Submit()
    {
        // Restart raises the loader, so a second press during the restart is ignored.
        if (Loader.Active)
            return;
        // A test without groups matches neither branch, so nothing is forced and the game does not
        // restart.
        if (ChosenTest is { } test && test.groups.ElementAtOrDefault(AbTestGroups.Value) is { } group)
            RemoteSettingsController.ForceAbGroup(test.abTestId, group.groupId);
        else if (!ListsAbTests && _baselines.ElementAtOrDefault(SettingsDropdown.Value) is { } baseline)
            RemoteSettingsController.ForceBaseline(baseline.baselineId);
        else
            return;
        Restart();
    }

    public void StopForcing()
    {
        RemoteSettingsController.ClearForced();
        Restart();
    }

    public void Close() => Object.Destroy();

    protected override void OnWake()
    {
        StopForcingButton.Interactable = ForcedConfig.IsSet;
        Tooltip.Text = ForcedConfig.BaselineId is { Length: > 0 } baseline ? $"Currently forcing baseline {baseline}."
            : ForcedConfig.AbGroup is var (test, group) ? $"Currently forcing ab group {test} / {group}."
            : "Currently not forcing anything.";
        // Runs after the tooltip is set, because a warning has to replace that text, and before
        // the options are built from the arrays it fills.
        ReadSegmentationFile();

        MainSelectDropdown.SetOptions(["Baselines", "Ab Tests"]);
        MainSelectDropdown.Changed += _ => RefreshOptions();
        SettingsDropdown.Changed += _ => RefreshAbTestOptions();
        // Fills the dependent dropdowns for the initial selection.
        RefreshOptions();
        Loader.Active = false;
    }

    private void ReadSegmentationFile()
    {
        var save = ServicesManager.Instance.Require<DataCache>();
        var stored = save.GetObject<CachedRemoteFile>(RemoteSettingsController.SegmentationCacheKey);
        if (string.IsNullOrEmpty(stored?.data))
            Warn("The segmentation file was not found in the stored preferences. Run the game to refresh the data.", Red);
        else if (SegmentationFile.Parse(stored.data) is not { } file)
            Warn("The stored segmentation file is broken. Clear the stored preferences and run the game again.", Red);
        else
            (_baselines, _abTests) = (file.baselines ?? [], file.abTests ?? []);
    }

    private void RefreshOptions()
    {
        SettingsDropdown.SetOptions(ListsAbTests ? _abTests.Select(test => test.name) : _baselines.Select(baseline => baseline.Name));
        if (ListsAbTests && _abTests.Length == 0)
            Warn("There are no Ab Tests in your game.", Yellow);
        // Another list means another chosen test, so the groups must follow even if the position
        // in the dropdown is the same.
        RefreshAbTestOptions();
    }

    private void RefreshAbTestOptions()
    {
        // Hidden for baselines, which have no groups.
        AbTestGroups.Object.Active = ChosenTest is not null;
        AbTestGroups.SetOptions(ChosenTest?.groups.Select(group => group.name) ?? []);
    }

    private void Warn(string text, Color color) => (Tooltip.Text, Tooltip.Color) = (text, color);

    private void Restart()
    {
        Loader.Active = true;
        ScenesCommands.RestartGame();
    }
}
