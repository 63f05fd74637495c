namespace Nestwick.Game;

/// <summary>Gives the player an address that no program on the device opened, to copy into a browser of their own.</summary>
public sealed class UnopenedAddressNotice : Component
{
    /// <summary>Real seconds, since a popup under the notice may have paused the game.</summary>
    private const double CopiedSeconds = 1.5;

    public required SceneObject Notice { get; init; }
    public required Label Address { get; init; }
    public required Button CopyButton { get; init; }
    public required Label CopyCaption { get; init; }
    public required Button CloseButton { get; init; }

    protected override void OnEnable()
    {
        Application.AddressNotOpened += Show;
        CopyButton.Clicked += Copy;
        CloseButton.Clicked += Hide;
    }

    protected override void OnDisable()
    {
        Application.AddressNotOpened -= Show;
        CopyButton.Clicked -= Copy;
        CloseButton.Clicked -= Hide;
    }

    // A mail address is given without the subject and the text that the message would have started with.
    private static string Readable(Uri address) => address.Scheme == "mailto"
        ? Uri.UnescapeDataString(address.GetComponents(UriComponents.UserInfo | UriComponents.Host, UriFormat.Unescaped))
        : address.AbsoluteUri;

    private void Show(Uri address)
    {
        Address.Text = Readable(address);
        CopyCaption.Text = Terms.Get("links.copy");
        Notice.Active = true;
    }

    private void Hide()
    {
        StopAllRoutines();
        Notice.Active = false;
    }

    private void Copy()
    {
        Application.Clipboard = Address.Text;
        StopAllRoutines();
        StartRoutine(SayCopied());
    }

    private IEnumerator<Wait> SayCopied()
    {
        CopyCaption.Text = Terms.Get("links.copied");
        yield return Wait.RealSeconds(CopiedSeconds);
        CopyCaption.Text = Terms.Get("links.copy");
    }
}
