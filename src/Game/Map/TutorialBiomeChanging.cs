namespace Nestwick.Game;

/// <summary>Leads a player who has finished the first colony through the map into the second, which is free.</summary>
public sealed class TutorialBiomeChanging : Component
{
    private const float SlowMotion = 0.01f;

    public required AscendMap BiomeMap { get; init; }
    public required UiRect BiomeMapButton { get; init; }
    public required UiElementPositioner Finger { get; init; }
    public required UiElementPositioner Blocker { get; init; }
    public required UiElementPositioner Focus { get; init; }
    public required TutorialPanel TutorialPanel { get; init; }
    public required ShopCanvasController Shop { get; init; }
    public required NavigationController NavigationController { get; init; }

    /// <summary>From the colony's button to where the finger points while it is for sale.</summary>
    public Vector2 PurchaseOffset { get; init; }

    /// <summary>The popups to wait for that are no <see cref="UiPanel"/>, such as the welcome-back reward and the VIP offer.</summary>
    public List<UiGroup> PopupGroups { get; } = [];

    private static Ascend Target => AscendService.GetAscend(1);
    private static bool IsForSale => Target.AccessibilityState == AccessibilityState.Priced;
    private List<UiPanel> Panels => field ??= Scenes.FindAll<UiPanel>();
    private TimeScalerService TimeScaler => field ??= ServicesManager.Instance.Require<TimeScalerService>();

    // The blocker leaves only the map's button free, so nothing may cover that and it must be on the screen.
    private bool IsMapButtonInReach => NavigationController.CurrentNavState == NavState.COLLECT
        && NavigationController.CollectState.Canvas.Enabled
        && !PopupGroups.Exists(static popup => popup is { BlocksRaycasts: true, Object.ActiveInHierarchy: true })
        && !Panels.Exists(static panel => panel.IsDisplay);

    public bool MapIsOpen() => BiomeMap.IsOpen;

    /// <summary>Starts a run, which ends at once unless the colony is for sale. A run already going on is left to go on too.</summary>
    public void StartTutorialIfRelevant(AccessibilityState accessibilityState) => StartRoutine(Run());

    protected override void OnEnable()
    {
        Target.OnAccessibilityStateUpdated += StartTutorialIfRelevant;
        StartTutorialIfRelevant(Target.AccessibilityState);
    }

    protected override void OnDisable() => Target.OnAccessibilityStateUpdated -= StartTutorialIfRelevant;

    private IEnumerator<Wait> Run()
    {
        if (!IsForSale)
            yield break;

        yield return Wait.Seconds(1);
        while (IsForSale)
        {
            if (!MapIsOpen())
                yield return Wait.For(LeadToMap());
            if (MapIsOpen())
                yield return Wait.For(LeadToColony());
        }
    }

    /// <summary>Gives up, to be tried again, when the button gets out of reach before the blocker is up.</summary>
    private IEnumerator<Wait> LeadToMap()
    {
        yield return Wait.Until(() => IsMapButtonInReach);
        Focus.Display(BiomeMapButton);
        yield return Wait.RealSeconds(0.3);

        if (IsMapButtonInReach && !MapIsOpen())
        {
            Blocker.Display(BiomeMapButton);
            yield return Wait.NextFrame;

            Shop.CloseShop();
            Shop.ClosePopupSpeAnts();
            TimeScaler.SetTimeScale(SlowMotion);
            Finger.DispAfter(0.3f, BiomeMapButton);
            yield return Wait.Until(() => MapIsOpen() || !IsMapButtonInReach);

            TimeScaler.Resume();
            Blocker.Hide();
            Finger.Hide();
        }

        Focus.Hide();
    }

    private IEnumerator<Wait> LeadToColony()
    {
        var button = BiomeMap.GetBiomeButton(Target.Id).Object.Rect!;
        BiomeMap.BlockScrolling(true);
        yield return Wait.Seconds(0.5);

        if (MapIsOpen())
        {
            // A tap on another colony meanwhile has scrolled the map.
            BiomeMap.ScrollRect.CenterOn(button);
            TutorialPanel.DisplayOnRectTransform(button, PurchaseOffset);
            yield return Wait.While(() => IsForSale && MapIsOpen());

            TutorialPanel.Hide();
            yield return Wait.NextFrame;
        }

        if (MapIsOpen())
        {
            TutorialPanel.DisplayOnRectTransform(button);
            yield return Wait.While(MapIsOpen);
            TutorialPanel.Hide();
        }

        BiomeMap.BlockScrolling(false);
    }
}
