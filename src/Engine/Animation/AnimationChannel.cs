namespace Nestwick.Engine;

/// <summary>One animated property of one object, as one animator holds it.</summary>
internal struct AnimationChannel
{
    private readonly AnimatedProperty _property;
    private readonly SceneObject? _target;
    private readonly bool _isRelative;
    private Vector4 _rest;
    private Vector4 _shown;
    private Vector4 _pose;
    private Vector4 _blendFrom;
    private float _blendLength;
    private float _blendLeft;
    private Ease _blendEase;
    private bool _isPosed;

    public AnimationChannel(AnimatedProperty property, SceneObject? target, bool isSeenOnly)
    {
        (_property, _target, _isRelative, IsSeenOnly) = (property, target, property.IsRelative, isSeenOnly);
        _rest = _shown = target is null ? default : property.Read(target);
    }

    public readonly bool IsBlending => _blendLeft > 0;

    /// <summary>Whether only drawing reads what it shows, so that it need not be shown before it is drawn.</summary>
    public readonly bool IsSeenOnly { get; }

    public void StartBlend(float seconds, Ease ease) =>
        (_blendFrom, _blendLength, _blendLeft, _blendEase) = (_shown, seconds, seconds, ease);

    /// <summary>A blend runs on the animator's time, whether or not it is shown meanwhile.</summary>
    public void CountDown(float deltaTime) => _blendLeft = Math.Max(_blendLeft - deltaTime, 0);

    public void BeginPose()
    {
        // Code or layout may have moved the object since it was last posed: that is where it rests now.
        if (_isRelative && _target.Exists() && _property.Read(_target) is var current && current != _shown)
            _rest = _shown = current;
        _pose = _rest;
    }

    public void Add(Vector4 sample) => _pose = _property.Combine(_pose, sample);

    public void Show()
    {
        var value = IsBlending ? _property.Blend(_blendFrom, _pose, _blendEase.Evaluate(1 - _blendLeft / _blendLength)) : _pose;
        if ((_isPosed && value == _shown) || !_target.Exists())
            return;
        var written = _property.Write(_target, value);
        (_shown, _isPosed) = (_isRelative ? written : value, true);
    }
}
