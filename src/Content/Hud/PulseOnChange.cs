namespace Nestwick.Content;

/// <summary>Makes an object hop whenever a label's text changes.</summary>
public sealed class PulseOnChange : Component
{
    private const float Swell = 0.18f, SettlesPerSecond = 5;

    /// <summary>A copy of the text last seen, since a label that shows characters of its own would make a string to be read.</summary>
    private char[] _seen = [];
    private int _seenLength;
    private float _excitement;

    public required Label Watched { get; init; }
    public required SceneObject Target { get; init; }

    protected override void OnStart() => See(Watched.TextSpan);

    protected override void OnLateUpdate()
    {
        var text = Watched.TextSpan;
        var isSeen = text.SequenceEqual(_seen.AsSpan(0, _seenLength));
        _excitement = isSeen ? Math.Max(0, _excitement - SettlesPerSecond * Time.UnscaledDelta) : 1;
        if (!isSeen)
            See(text);
        Target.LocalScale = new Vector3(1 + Swell * _excitement * _excitement);
    }

    private void See(ReadOnlySpan<char> text)
    {
        if (_seen.Length < text.Length)
            _seen = new char[Math.Max(text.Length, 2 * _seen.Length)];
        text.CopyTo(_seen);
        _seenLength = text.Length;
    }
}
