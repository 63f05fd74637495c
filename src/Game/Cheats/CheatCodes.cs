/*
 * Exposes fields and methods through which a developer changes the time scale, the currencies and
 * the save. The methods take their amounts from the exposed fields, so a field is set first and
 * its method called next. Services are looked up on each use. Deleting the account is the one
 * asynchronous path: it stops time, waits for the backend, and then quits.
 */
using System.Diagnostics;

namespace Nestwick.Game;

/// <summary>The game's commands in the developers' editor.</summary>
[ExposeClass]
public sealed class CheatCodes : Component
{
    [ExposeField] public float timeScale = 1;
    [ExposeField] public int hardCurrencyAmountToAdd = 10000;
    [ExposeField] public int softCurrencyAmount = 10000;
    [ExposeField] public string dataCacheTestString = "test";

    /// <summary>Covers the screen once the account is gone, and quits when pressed.</summary>
    public required SceneObject RestartPrompt { get; init; }

    public required Action HideEditor { get; init; }

    /// <summary>
    /// Holds no state of its own: the flag is whether the prompt is active, so setting it shows or
    /// hides the prompt.
    /// </summary>
    [ExposeProperty]
    public bool forceAppRestart { get => RestartPrompt.Active; set => RestartPrompt.Active = value; }

    private static DataCache Save => ServicesManager.Instance.Require<DataCache>();
    private static PlayerProgressionService Progression => ServicesManager.Instance.Require<PlayerProgressionService>();
    private static TimeScalerService TimeScaler => ServicesManager.Instance.Require<TimeScalerService>();

    /// <summary>
    /// The clamped value is written back to the field, so 0 becomes 0.1 and 500 becomes 100 there
    /// too.
    /// </summary>
    [ExposeMethod, Conditional("BUILD_OTA")]
    public void UpdateTimeScale() => TimeScaler.SetTimeScale(timeScale = Math.Clamp(timeScale, 0.1f, 100));

    [ExposeMethod]
    public void AddHardCurrency() =>
        Progression.EarnResource(GameResourcesSettings.CURRENCY_GEMS, hardCurrencyAmountToAdd, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);

    [ExposeMethod]
    public void RemoveHardCurrency() =>
        Progression.SpendResource(GameResourcesSettings.CURRENCY_GEMS, hardCurrencyAmountToAdd, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);

    [ExposeMethod]
    public void AddSoftCurrency() => Progression.EarnSoftCurrency(softCurrencyAmount, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);

    [ExposeMethod]
    public void RemoveSoftCurrency() => Progression.SpendSoftCurrency(softCurrencyAmount, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);

    [ExposeMethod]
    public void TestSaveString() => Save.SetStringInFile("DataCacheTestString", dataCacheTestString, saveOnline: true);

    /// <summary>Deletes the account and quits. If the backend refuses, the save on the device stays too.</summary>
    [ExposeMethod, Conditional("BUILD_OTA")]
    public void ChangeAccount() => DeleteAccountAndQuit().HandleBackgroundException();

    private async Task DeleteAccountAndQuit()
    {
        // Read before time is stopped, since afterwards the scale to go back to would be lost.
        var scaleBefore = Time.Scale;
        TimeScaler.SetTimeScale(0);
        try
        {
            if (await Save.DeleteCurrentAccount(keepLocalData: false))
            {
                ServicesManager.Instance.Require<DataCacheLocal>().DeleteDataCache();
                forceAppRestart = true;
            }
        }
        finally
        {
            // Also runs when the deletion throws. Time stays stopped once the prompt is up;
            // otherwise the earlier scale returns.
            if (!forceAppRestart)
                TimeScaler.SetTimeScale(scaleBefore);
        }

        // Reached after a refusal as well as after a deletion, but not after an exception.
        HideEditor();
        Application.Quit();
    }
}
