/*
 * Builds one line per configured purpose and closes the popup with an answer for each. Init spawns
 * the lines once per popup; a return from the partners page calls UpdateData instead, which leaves
 * them alone. Both ways of closing read the lines through Answers, which needs unique purpose ids,
 * so spawning twice would make it throw.
 */
namespace Nestwick.Analytics;

/// <summary>The list of purposes, the optional ones first. Its switches keep their state while the partners are looked at.</summary>
public sealed class MainPage : AbstractPage
{
    /// <summary>Long enough to see the switches turn on.</summary>
    private const double AcceptAllSeconds = 0.3;

    private readonly List<PurposeBehaviour> _lines = [];

    public required SceneObject Content { get; init; }
    public required Template<PurposeBehaviour> PurposeTemplate { get; init; }

    public override void Init(GdprPopupBehaviour mainBehaviour, object? data)
    {
        base.Init(mainBehaviour, data);
        SpawnPurposes(data as Dictionary<string, int> ?? []);
    }

    public void AcceptAll()
    {
        foreach (var line in _lines)
            line.SetToggleValue(true);
        // The answers are read now, after the switches were set, so a switch touched during the
        // wait changes nothing.
        StartRoutine(CloseShortly(Answers()));
    }

    public void ValidateChoices() => MainBehaviour.ClosePopup(Answers());

    public void OpenPartners(PurposeConfig purpose) => MainBehaviour.DisplayPartnersPage(purpose.Partners);

    public void SpawnPurposes(Dictionary<string, int> consentMap)
    {
        // False sorts before true, which puts optional purposes first; ties go by id.
        foreach (var purpose in StaticConfig.Purposes.OrderBy(each => each.Mandatory).ThenBy(each => each.Id, StringComparer.Ordinal))
        {
            var line = PurposeTemplate.Instantiate(Content);
            // Passes -1 for a purpose without a stored answer, to tell it from a refusal, which is
            // 0.
            line.Init(this, purpose, consentMap.GetValueOrDefault(purpose.Id, -1));
            _lines.Add(line);
        }
    }

    private Dictionary<string, int> Answers() => _lines.ToDictionary(line => line.Id, line => (int)line.GetConsent());

    private IEnumerator<Wait> CloseShortly(Dictionary<string, int> answers)
    {
        yield return Wait.RealSeconds(AcceptAllSeconds);
        MainBehaviour.ClosePopup(answers);
    }
}
