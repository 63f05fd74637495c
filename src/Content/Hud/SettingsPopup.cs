/*
 * Builds the settings popup once and leaves it hidden on the frame. AddTo makes the rows first,
 * because the panel component takes their switches, animators and objects as properties, and then
 * wires the clicks to the panel's methods. Each row is a box with its own animator: rows with a
 * button use ClickLooks, rows with a switch use SwitchRowLooks, and the switch inside has a second
 * animator for its knob. The icon name given to a switch row and the term names must exist under
 * the same keys, since one short name yields both.
 */
namespace Nestwick.Content;

/// <summary>The settings popup behind the cog.</summary>
internal static class SettingsPopup
{
    /// <summary>
    /// The setting rows and the player id strip share this width, so their edges line up; change it
    /// here and both follow.
    /// </summary>
    private const float RowWidth = Theme.PopupWidth - 120;

    /// <summary>
    /// Paths start at the row that carries the animator, so "Icon" must remain a direct child of
    /// the row.
    /// </summary>
    private static readonly AnimatorController ClickLooks = new AnimatorController().PulseOn("Click", "Icon", amount: 0.3f);

    // A switch's row shows its state in its icon too.
    private static readonly AnimatorController SwitchRowLooks = new AnimatorController().Switch("On",
        AnimationClip.Pose().At("Icon").Alpha(0).At("OffIcon").Alpha(1),
        AnimationClip.Pose().At("Icon").Alpha(1).At("OffIcon").Alpha(0),
        seconds: 0.15f, initially: true);

    /// <summary>
    /// The knob's travel follows from the sizes in Switch: a 152 wide face and a 64 wide knob leave
    /// (152 - 64) / 2 = 44 to either side of the middle, so a move of 36 stops 8 short of the end.
    /// That equals the 8 left above and below in a height of 80. Change the sizes and this number
    /// together.
    /// </summary>
    private static readonly AnimatorController SwitchLooks = new AnimatorController().Switch("On",
        AnimationClip.Pose().At("Face/Knob").Move(x: -36).At("Face/Track").Tint(Theme.Stone),
        AnimationClip.Pose().At("Face/Knob").Move(x: 36).At("Face/Track").Tint(Theme.Green),
        seconds: 0.15f);

    /// <summary>
    /// Needs a frame whose constructor has finished, as it reads the settings button from it.
    /// </summary>
    public static void AddTo(MainFrame frame)
    {
        // Made ahead of the rows because two places need the same object: the sign-in button holds
        // it, and the panel receives it in its list of check marks.
        var signedIn = Ui.Pill("SignedIn", Theme.Green, Ui.Icon("check", 34)).Sized(56).CenterOn(Anchor.TopRight, -10, -10);
        var rows = Ui.Column("Rows", 18,
            SwitchRow("sound", Switch("SoundSwitch", out var sound)).Out(out Animator soundRow),
            SwitchRow("vibration", Switch("VibrationSwitch", out var vibration)).Out(out Animator vibrationRow),
            Row("privacy", "shield", SmallButton("PrivacyButton", "open").As(out var privacy)).Out(out Animator privacyRow),
            Row("account", "account", SmallButton("SignInButton", "signIn").Containing(signedIn).As(out var signIn)).As(out var accountRow),
            Ui.Text("SignInUnavailable", Terms.Get("hud.settings.unavailable"), Theme.Small, Theme.Red).As(out var unavailable));

        // The account row was captured as an object and not as its animator, since the panel wants
        // both: the animator is fetched here and the object goes into AndroidElements.
        var panel = new SettingsPopupPanel
        {
            SoundSwitch = sound,
            HapticSwitch = vibration,
            SoundHolderAnimator = soundRow,
            HapticHolderAnimator = vibrationRow,
            GdprHolderAnimator = privacyRow,
            AndroidGameConnectionAnimator = accountRow.Require<Animator>(),
            LoggedInCheckObjects = [signedIn],
            SignInUnavailable = unavailable,
            AndroidElements = [accountRow],
            HapticElements = [vibrationRow.Object],
        };
        // Switch has already subscribed its click sounds to these events, so on a flip the sound
        // call comes before the panel's handler.
        sound.WhenOn += panel.SoundOn;
        sound.WhenOff += panel.SoundOff;
        vibration.WhenOn += panel.VibrationOn;
        vibration.WhenOff += panel.VibrationOff;
        // OnClick runs the action first and plays the neutral click after it; an action that
        // throws leaves the click silent.
        privacy.OnClick(panel.CheckGDPR);
        signIn.OnClick(panel.ConnectGameCenterAndroid).With(new ButtonCooldown { Button = signIn.Require<Button>() });
        frame.SettingsButton.Object.OnClick(panel.Display);

        // GameUi.Popup puts the panel on the canvas and hides it straight away, so the wiring
        // above is complete before the panel is first hidden.
        frame.Add(GameUi.Popup(panel, "Settings", Terms.Get("hud.settings.title"), Theme.Blue,
            rows,
            Links(),
            PlayerId(),
            Ui.Text("Version", "", Theme.Tiny, Theme.SoftInk).With(new AppVersionDisplayer()),
            Ui.CloseButton(out _).OnClick(panel.Hide)));
    }

    /// <summary>
    /// The icon's centre lies 68 from the left edge, and 80 wide it ends at 108, which leaves 24
    /// before the name at 132.
    /// </summary>
    private static SceneObject Row(string name, string icon, SceneObject control) =>
        Row(name, ClickLooks, [Ui.Icon(icon, 80).CenterOn(Anchor.Left, 68)], control);

    /// <summary>The row of a switch, with its icon and the icon's struck-out twin, named with "-off".</summary>
    private static SceneObject SwitchRow(string name, SceneObject control) => Row(name, SwitchRowLooks,
        [Ui.Icon(name, 80).CenterOn(Anchor.Left, 68), Ui.Picture("OffIcon", Sprite.Icon(name + "-off"), 80).CenterOn(Anchor.Left, 68)],
        control);

    /// <summary>
    /// The name makes both the object's name and its term: "privacy" gives "privacyRow" and
    /// "hud.settings.privacy". The icons are spread in as direct children, where the looks' paths
    /// expect them.
    /// </summary>
    private static SceneObject Row(string name, AnimatorController looks, SceneObject[] icons, SceneObject control) =>
        Ui.Box(name + "Row", Theme.Sand, radius: 32, [
                .. icons,
                Ui.Text("Name", Terms.Get("hud.settings." + name), Theme.Body + 4).Pin(Anchor.Left, 132),
                control.Pin(Anchor.Right, -22)])
            .Sized(RowWidth, 132).With(new Animator(looks) { Unscaled = true });

    /// <summary>
    /// Returns the object to be laid out and hands the switch component out separately, for the
    /// caller to subscribe to.
    /// </summary>
    private static SceneObject Switch(string name, out SwitchButton control)
    {
        var item = Ui.Pressable(name, Ui.Pill("Track", Theme.Stone), Ui.Pill("Knob", Theme.White).Sized(64)).Sized(152, 80)
            .With(new Button(), out var button).With(new Animator(SwitchLooks) { Unscaled = true }, out var animator);
        // The component comes last because it takes the button and the animator made just above.
        control = item.Add(new SwitchButton { SelfButton = button, SelfAnimator = animator });
        // The null check lets a switch work silently when there is no audio controller.
        control.WhenOn += () => AudioController.Instance?.PlaySimpleMediumClick();
        control.WhenOff += () => AudioController.Instance?.PlaySimpleLowClick();
        return item;
    }

    private static SceneObject SmallButton(string name, string term) => SmallButton(name, term, out _);

    private static SceneObject SmallButton(string name, string term, out Label caption) =>
        Ui.Button(name, Theme.Blue, out _,
                Ui.Caption("Text", Terms.Get("hud.settings." + term), Theme.Body - 4, on: Theme.Blue).Out(out caption))
            .Sized(220, 92);

    /// <summary>
    /// One controller serves all the links and is attached to the row that holds them.
    /// </summary>
    private static SceneObject Links()
    {
        var links = new ExternalLinkController();
        return Ui.Row("Links", 24,
            Link("WebSite", "globe", links.OpenUrlTovrik),
            Link("Facebook", "thumb", links.OpenUrlFacebook),
            Link("Twitter", "chat", links.OpenUrlTwitter),
            Link("Instagram", "camera", links.OpenUrlInstagram),
            Link("Youtube", "video", links.OpenUrlYoutube)).With(links);

        static SceneObject Link(string name, string icon, Action open) =>
            Ui.IconButton(name + "Link", icon, out _).Sized(108, 114).OnClick(open);
    }

    /// <summary>
    /// The id's right padding keeps it clear of the copy button: 22 inset, 220 button and 22 gap
    /// make 264. Widening SmallButton means raising this padding too.
    /// </summary>
    private static SceneObject PlayerId() => Ui.Group("PlayerId",
            Ui.Text("Id", "", Theme.Tiny, Theme.SoftInk).Fill(new Padding(24, 0, 264, 0)).Align(Anchor.Left).Out(out Label id),
            SmallButton("CopyIdButton", "copy", out var caption).Pin(Anchor.Right, -22).Out(out Button copy))
        .Sized(RowWidth, 96).With(new UserIdDisplayer { Text = id, CopyButton = copy, CopyCaption = caption });
}
