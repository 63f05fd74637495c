/*
 * Simulates one half of a click: after a delay it sets a pointer button down or up, then reports
 * success. A full click or a drag therefore takes two of these steps, with any waiting steps
 * between them.
 */
using System.Text.Json.Serialization;

namespace Nestwick.DevTools;

/// <summary>Presses or releases a pointer button of <see cref="GameInput"/>.</summary>
public sealed class InjectInputCommand(
    InjectInputCommand.EMouseEvent mouseEvent = InjectInputCommand.EMouseEvent.MouseDown, int mouseButtonId = 0, float secondsDelay = 1)
    : ACommand
{
    /// <summary>
    /// The editor's dropdown casts its index straight to this type, so the values must keep
    /// counting up from 0 in the listed order.
    /// </summary>
    public enum EMouseEvent { MouseDown, MouseUp }

    [JsonPropertyName("_secondsDelay")]
    public float SecondsDelay { get; set; } = secondsDelay;

    [JsonPropertyName("_mouseButtonId")]
    public int MouseButtonId { get; set; } = mouseButtonId;

    [JsonPropertyName("_mouseEvent")]
    public EMouseEvent MouseEvent { get; set; } = mouseEvent;

    /// <summary>Leaves time for the game to boot.</summary>
    public void SetAsFirstCommand() => SecondsDelay += 20;

    public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
    {
        yield return TestStopwatch.Wait(SecondsDelay);
        // A pressed button is not released by this command. If no later step releases it, the
        // service lets go of buttons 0 to 2 when the whole test ends.
        if (MouseEvent == EMouseEvent.MouseDown)
            GameInput.SetMouseButtonDown(MouseButtonId);
        else if (MouseEvent == EMouseEvent.MouseUp)
            GameInput.SetMouseButtonUp(MouseButtonId);
        callback(Outcome(true));
    }

    public override string GetSummary() => $"{Id} {MouseEvent} {MouseButtonId}";

    public override SceneObject PopulatePropertiesUI(SceneObject root) => root.Containing(
        Form.Choice(
            "eventToSimulateDropdown", "Event to simulate", Enum.GetNames<EMouseEvent>(), (int)MouseEvent,
            index => MouseEvent = (EMouseEvent)index),
        Form.Choice("buttonToSimulateDropdown", "Button to simulate", ["0", "1", "2"], MouseButtonId, index => MouseButtonId = index));
}
