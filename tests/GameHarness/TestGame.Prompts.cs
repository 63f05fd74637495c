/*
 * Taps the consent button on any start-up frame where it is reachable.
 */
namespace Nestwick.GameHarness;

public sealed partial class TestGame
{
    private const string AcceptConsent = "AcceptAllButton";

    partial void AnswerStartupPrompts()
    {
        if (CanTap(AcceptConsent))
            Tap(AcceptConsent);
    }
}
