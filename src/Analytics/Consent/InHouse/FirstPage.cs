namespace Nestwick.Analytics;

/// <summary>The welcome: accept everything, or go on to choose.</summary>
public sealed class FirstPage : AbstractPage
{
    public void AcceptAll() =>
        MainBehaviour.ClosePopup(StaticConfig.Purposes.ToDictionary(purpose => purpose.Id, purpose => (int)purpose.Answer(true)));

    public void CustomizeConsent() => MainBehaviour.DisplayMainPage();
}
