namespace Nestwick.Engine;

/// <summary>What the engine asks of the window it runs in.</summary>
public interface IPlatform
{
    string Clipboard { get; set; }

    /// <summary>Hands an http, https or mailto address to the user's default program, and answers whether one took it.</summary>
    bool OpenAddress(Uri address);

    /// <summary>The current frame as a PNG file; empty where nothing is drawn.</summary>
    byte[] CaptureFrame();
}

/// <summary>No window at all: remembers what it was asked to do.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string Clipboard { get; set; } = "";
    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>Whether there is a program that opens addresses: without one, they are asked for but not opened.</summary>
    public bool HasOpener { get; set; } = true;

    public bool OpenAddress(Uri address)
    {
        OpenedAddresses.Add(address);
        return HasOpener;
    }

    public byte[] CaptureFrame() => [];
}
