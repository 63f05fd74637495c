namespace Nestwick.Engine;

/// <summary>What the engine asks of the window it runs in.</summary>
public interface IPlatform
{
    string Clipboard { get; set; }

    /// <summary>Hands an http, https or mailto address to the user's default program.</summary>
    void OpenAddress(Uri address);

    /// <summary>The current frame as a PNG file; empty where nothing is drawn.</summary>
    byte[] CaptureFrame();
}

/// <summary>No window at all: remembers what it was asked to do.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string Clipboard { get; set; } = "";
    public List<Uri> OpenedAddresses { get; } = [];

    public void OpenAddress(Uri address) => OpenedAddresses.Add(address);

    public byte[] CaptureFrame() => [];
}
