/*
 * Registers a builder for the selector dialog under the address that RemoteSettingsCommands names.
 * Build lays out the controls, catches them in out variables and hands them to a
 * RemoteSettingsSelector, which does the actual work behind the buttons.
 */
namespace Nestwick.Content;

/// <summary>The testers' view for forcing a remote configuration.</summary>
public static class SettingsSelectorView
{
    private const float Width = Theme.PopupWidth - 120;

    public static void Register() => Assets.RegisterTemplate(RemoteSettingsCommands.SelectorAddress, Build);

    private static SceneObject Build()
    {
        // The out variables are filled while the arguments are evaluated, so the selector's
        // initialiser at the end can use them. The loader is the last child of the canvas and so
        // covers the popup while it shows.
        var view = Ui.Canvas("SettingsSelector", CanvasOrder.SystemDialog,
            Ui.Popup("Popup", "Force a config", Theme.Purple,
                Ui.Box("Status", Theme.Ink, 24,
                    Ui.Paragraph("Tooltip", "", Width - 48, Theme.Small, Theme.White).CenterOn(Anchor.Center).Out(out Label tooltip))
                    .Sized(Width, 170),
                Ui.Dropdown("Kind", Width, out var kind),
                Ui.Dropdown("Choice", Width, out var choice),
                Ui.Dropdown("Group", Width, out var group),
                Ui.Button("ForceButton", "Force and restart", Theme.Green, out var force).Wide(Width),
                Ui.Button("StopForcingButton", "Stop forcing", Theme.Orange, out var stop).Wide(Width),
                Ui.TextButton("CloseSelectorButton", "Close", out var close)),
            Ui.Dimmer("Loader").Containing(Ui.Caption("Busy", "Restarting...", Theme.Title).Fill()).As(out var loader))
            .With(new RemoteSettingsSelector
            {
                Loader = loader,
                Tooltip = tooltip,
                MainSelectDropdown = kind,
                SettingsDropdown = choice,
                AbTestGroups = group,
                StopForcingButton = stop,
            }, out var selector);
        // The clicks are wired last because the selector exists only once the canvas is complete.
        force.Clicked += selector.Submit;
        stop.Clicked += selector.StopForcing;
        close.Clicked += selector.Close;
        return view;
    }
}
