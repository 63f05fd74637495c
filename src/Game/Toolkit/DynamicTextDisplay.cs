using System.Globalization;

namespace Nestwick.Game;

/// <summary>A source of text for a <see cref="DynamicTextDisplay"/>.</summary>
public abstract class DynamicTextData : Component
{
    public abstract string GetValue();
}

/// <summary>Fills a format with the texts of one to three sources, and writes it to the label on its object.</summary>
public abstract class FormattedText(bool constantUpdate) : Component
{
    private const int MaxSources = 3;

    public string Format { get; init; } = "some text {0}";

    /// <summary>Refreshes ten times a second, from the start until this is switched off.</summary>
    public bool ConstantUpdate { get; set; } = constantUpdate;

    protected abstract IEnumerable<object?> Values { get; }

    /// <summary>Since it was last asked. Answering no spares the text being built again.</summary>
    protected virtual bool MayHaveChanged() => true;

    protected override void OnEnable() => Refresh();

    protected override void OnStart() => StartRoutine(KeepRefreshing());

    private IEnumerator<Wait> KeepRefreshing()
    {
        while (ConstantUpdate)
        {
            if (MayHaveChanged())
                Refresh();
            yield return EnumeratorStaticWaiting.WaitFor100;
        }
    }

    private void Refresh()
    {
        var values = Values.ToArray();
        if (values.Length == 0)
            Log.Warning($"DynamicTextData is missing on {Object.Name} DynamicTextDisplay. Please add at least one.");
        else if (values.Length > MaxSources)
            Log.Warning($"There are more than 3 DynamicTextData on {Object.Name} DynamicTextDisplay.");
        else
            Object.Require<Label>().Text = string.Format(CultureInfo.InvariantCulture, Format, values);
    }
}

/// <summary>A formatted text whose sources are components.</summary>
public sealed class DynamicTextDisplay() : FormattedText(constantUpdate: false)
{
    public IReadOnlyList<DynamicTextData> DynamicTextDatas { get; init; } = [];

    protected override IEnumerable<object?> Values => DynamicTextDatas.Select(source => source.GetValue());
}

/// <summary>A formatted text whose sources are shared variables.</summary>
public sealed class DynamicTextDisplayer() : FormattedText(constantUpdate: true)
{
    private int _seenChanges = -1;

    public IReadOnlyList<VariableRef> VariableReferences { get; init; } = [];

    protected override IEnumerable<object?> Values => VariableReferences.Select(variable => variable.BoxedValue);

    protected override bool MayHaveChanged()
    {
        var before = _seenChanges;
        _seenChanges = 0;
        for (var i = 0; i < VariableReferences.Count; i++)
            _seenChanges += VariableReferences[i].Changes;
        return _seenChanges != before;
    }
}
