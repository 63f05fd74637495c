/*
 * Translates calls from the game into events for three services: AnalyticsService gets named
 * events, ArcadeGameEventsService the start and end of a game, and NavigationEventsService the
 * screens. AsyncInit must run before anything is sent, because it fills the service fields. Stage
 * timing runs through the static Chronometer: a start loads the saved seconds into it, a pause
 * saves its reading for the colony, and a completion adds the reading to the colony's sums.
 */
namespace Nestwick.Game;

/// <summary>Turns the game's moments into analytics events, game-mode reports and menu views, and times the stages.</summary>
public sealed partial class NestwickAnalyticsService : IServiceWithDependencies
{
    private AnalyticsService _analytics = null!;
    private ArcadeGameEventsService _gameEvents = null!;
    private DataCache _save = null!;
    private NavigationEventsService _navigationEvents = null!;
    /// <summary>
    /// Until the first OpenMenu this is DEFAULT, the enum's zero value, and OpenPreviousGameMenu
    /// would report that.
    /// </summary>
    private ANALYTICS_MENU _previousMenu;
    /// <summary>
    /// Keeps SendQuitAnalytics from ending a game when none was started through this service.
    /// </summary>
    private bool _hasStartedGame;

    /// <summary>
    /// Must list what AsyncInit requires, so a new Require there needs its type here too.
    /// </summary>
    public Type[] GetDependencyClasses() =>
        [typeof(AnalyticsService), typeof(ArcadeGameEventsService), typeof(DataCache), typeof(NavigationEventsService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        _analytics = services.Require<AnalyticsService>();
        _gameEvents = services.Require<ArcadeGameEventsService>();
        _save = services.Require<DataCache>();
        _navigationEvents = services.Require<NavigationEventsService>();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }

    /// <summary>A stage starts, or resumes from the time already spent on it.</summary>
    public void SendStartAnalytics(int currentAscendIndex, int levelId)
    {
        var (real, scaled) = (GetCurrentStageRealTimeSpent(currentAscendIndex), GetCurrentStageScaledTimeSpent(currentAscendIndex));
        Chronometer.StartChrono(real, scaled);
        _hasStartedGame = true;
        _gameEvents.StartGame("Classic", levelId, "NoSkin", null);
        // Saved time marks a resumed stage: after 40 saved seconds the clock goes on from 40 and
        // no start event is sent. Durations are whole seconds, so a stage left within half a
        // second saves 0 and counts as a fresh start.
        if (real > 0 || scaled > 0)
            return;

        _analytics.SendEvent("start_collect");
        if (levelId <= 0)
            _analytics.SendEvent("start_biome");
    }

    /// <summary>
    /// Only closes the game-mode report; the end_collect event and the time sums come from
    /// EndItemAnalytics.
    /// </summary>
    public void SendWinAnalytics() => _gameEvents.EndGame(COMPLETION_STATUS.COMPLETE, 0, "", 100, null);

    public void SendQuitAnalytics(float stageProgression)
    {
        if (_hasStartedGame)
            AbandonStage("quit_app", stageProgression);
    }

    /// <summary>The colony is being left: remembers how long its stage has run.</summary>
    public void PauseItemAnalytics(Ascend ascend)
    {
        // Both readings must be saved before StopChrono, which zeroes the offsets and restarts the
        // count from now.
        SetCurrentStageRealTimeSpent(ascend.Id, Chronometer.GetCurrentRealDuration());
        SetCurrentStageScaledTimeSpent(ascend.Id, Chronometer.GetCurrentScaledDuration());
        Chronometer.StopChrono();
    }

    /// <summary>A stage was completed.</summary>
    public void EndItemAnalytics(int currentAscendIndex, int stageId)
    {
        // The readings include time from earlier sittings: 40 saved seconds plus 25 played now add
        // 65 to the sum. They are taken once, so the sums and the event agree.
        var (real, scaled) = (Chronometer.GetCurrentRealDuration(), Chronometer.GetCurrentScaledDuration());
        SetScaledTimeSpent(currentAscendIndex, GetScaledTimeSpent(currentAscendIndex) + scaled);
        SetRealTimeSpent(currentAscendIndex, GetRealTimeSpent(currentAscendIndex) + real);
        SetStageDoneCount(currentAscendIndex, GetStageDoneCount(currentAscendIndex) + 1);
        _analytics.SendEvent("end_collect", stageId, new() { ["time_spent"] = scaled, ["real_time_spent"] = real });
        Chronometer.StopChrono();
    }

    /// <summary>
    /// Ends the game as failed before reporting the switch. The custom values count colonies from
    /// one, while the event's own value keeps the index: going from 0 to 1 sends 0, with
    /// custom_from 1 and custom_to 2.
    /// </summary>
    public void SendChangeAscendAnalytics(int from, int to, float stageProgression)
    {
        AbandonStage("change_ascend", stageProgression);
        _analytics.SendEvent("change_biome", from, new() { ["custom_from"] = from + 1, ["custom_to"] = to + 1 });
    }

    /// <summary>Reports a main screen, and remembers it for <see cref="OpenPreviousGameMenu"/>.</summary>
    public void OpenMenu(ANALYTICS_MENU menu) => Report(_previousMenu = menu);

    /// <summary>
    /// Map, win and shop bypass _previousMenu, so closing them can report the main screen beneath
    /// again.
    /// </summary>
    public void OpenMap() => Report(ANALYTICS_MENU.MAP);

    public void OpenWin() => Report(ANALYTICS_MENU.WIN);

    public void OpenShop() => Report(ANALYTICS_MENU.SHOP);

    public void OpenPreviousGameMenu() => Report(_previousMenu);

    /// <summary>
    /// Passes a new dictionary, because SendFight writes its entries into the one it is given.
    /// </summary>
    public void StartFight(BossData bossData, IEnumerable<FighterAntData?> fighterAntDataList, int totalTeamPower) =>
        SendFight("start_fight", [], bossData, fighterAntDataList, totalTeamPower);

    public void EndFight(bool victory, BossData bossData, IEnumerable<FighterAntData?> fighterAntDataList, int totalTeamPower) =>
        SendFight("end_fight", new() { ["victory"] = victory }, bossData, fighterAntDataList, totalTeamPower);

    public void TutorialStep(int stepId) => _analytics.SendEvent("ftue_step_complete", 1, new() { ["ftue_step_id"] = stepId });

    public void SendSpecialAntAnalytics(int index) =>
        _analytics.SendEvent("special_ant_bought", 1, new() { ["special_ant_index"] = index });

    public void GachaOpened(string gachaName, string gachaRarity, string rewardName, int quantity, ANALYTICS_ITEM_SOURCE source) =>
        _analytics.SendEvent("gacha_opened", 1, new()
        {
            ["gacha_name"] = gachaName,
            ["gacha_rarity"] = gachaRarity,
            ["reward_name"] = rewardName,
            ["source"] = source,
            ["quantity"] = quantity,
        });

    public void SendSocialButtonAnalytics(string socialNetworkName, float value) =>
        _analytics.SendEvent("social_network_reward", 1, new() { ["social_network_name"] = socialNetworkName, ["value_obtained"] = value });

    private void Report(ANALYTICS_MENU menu) => _navigationEvents.OpenMenu(menu.ToString());

    /// <summary>
    /// Progress goes where a win sends 100. Halves round to the even number, so 62.5 is reported as
    /// 62.
    /// </summary>
    private void AbandonStage(string cause, float stageProgression) =>
        _gameEvents.EndGame(COMPLETION_STATUS.FAIL, 0, cause, (int)MathF.Round(stageProgression), null);

    private void SendFight(string name, Dictionary<string, object?> parameters, BossData boss, IEnumerable<FighterAntData?> team, int power)
    {
        // Empty slots are null and are dropped here: three slots with the middle one empty give
        // two ids and a team_count of 2.
        var ids = team.OfType<FighterAntData>().Select(fighter => fighter.Id).ToList();
        parameters["boss_id"] = boss.Id;
        parameters["boss_power"] = boss.Power;
        parameters["team_power"] = power;
        parameters["team_composition"] = string.Join(',', ids);
        parameters["team_count"] = ids.Count;
        _analytics.SendEvent(name, 1, parameters);
    }
}
