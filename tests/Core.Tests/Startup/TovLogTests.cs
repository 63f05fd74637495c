/*
 * Checks what logging calls leave in the engine's log: which entries pass the filter of emitter
 * and severity, how they are coloured, which emitter is named when the caller gives none, and how
 * values become text. Each test works on a fresh TestEngine and reads the Logged list; the
 * constructor calls AllowErrors because the tests log errors on purpose.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Nestwick.Core.Tests;

[LogEmitter("Declared")]
public sealed class TovLogTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public TovLogTests() => _engine.AllowErrors("");

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void In_production_only_errors_pass_and_emitters_filter_and_colour_them()
    {
        TovLoggerSettings.Instance.AddLogEmitter(new("Red", LogSeverity.WARNING) { LogColor = new Color(1, 0, 0) });
        TovLoggerSettings.Instance.AddLogEmitter(new("Quiet", LogSeverity.EXCEPTION));
        // An alpha off by about 0.000001 still counts as white and gets no colour tag. The next
        // emitter is off by about 0.00001, which is enough for a tag although its hex digits round
        // to FFFFFF.
        TovLoggerSettings.Instance.AddLogEmitter(new("NearlyWhite", LogSeverity.WARNING) { LogColor = new Color(1, 1, 1, 0.999999f) });
        TovLoggerSettings.Instance.AddLogEmitter(new("Greyish", LogSeverity.WARNING) { LogColor = new Color(1, 1, 0.99999f) });

        // The Red emitter lets warnings through by its own level, so it is the production rule
        // that drops this one.
        TovLog.Warning("Red", "dropped");
        TovLog.Error("Quiet", "dropped");
        TovLog.Error("Red", "a");
        // This ends up as a plain error with the bare message, whereas LogException below gives an
        // entry of type Exception with a prefix.
        TovLog.Exception(new InvalidOperationException("b"));
        TovLogger.LogException("Quiet", "c");
        TovLog.Error("NearlyWhite", "d");
        TovLog.Error("Greyish", "e");

        Assert.Equal(
            [
                (LogType.Error, "<color=#FF0000>[Red] a</color>"), (LogType.Error, "b"), (LogType.Exception, "Exception: [Quiet] c"),
                (LogType.Error, "[NearlyWhite] d"), (LogType.Error, "<color=#FFFFFF>[Greyish] e</color>"),
            ],
            _engine.Logged.Select(entry => (entry.Type, entry.Message)));
    }

    [Theory]
    [InlineData(false, "[Inner] x")]
    [InlineData(true, "[Declared] x")]
    public void A_missing_emitter_is_worked_out_from_the_caller(bool isDevelopment, string message)
    {
        // The switch decides which name is inferred: the attribute on the enclosing class in
        // development, otherwise the name of the class that makes the call, without its type
        // parameter.
        InGameEditor.IsAvailable = isDevelopment;
        TovLoggerSettings.Instance.InferEmitterIdFromStacktrace = true;
        Inner<int>.Complain();
        Assert.Equal(message, _engine.Logged[^1].Message);
    }

    [Fact]
    public void Values_become_the_same_text_in_every_language()
    {
        var culture = CultureInfo.CurrentCulture;
        // Under this culture a plain ToString would give "1,5" and "~7", so a conversion that
        // forgets the invariant culture is noticed.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };
        object?[] values = [1.5f, 0.99, -7L, true, null];
        // ToList makes the conversion happen now; a lazy query would run only in the assertion,
        // after the culture has been restored.
        var texts = values.Select(value => value.ToStringInvariantCulture()).ToList();
        CultureInfo.CurrentCulture = culture;

        Assert.Equal(["1.5", "0.99", "-7", "True", null], texts);
    }

    private static class Inner<T>
    {
        /// <summary>
        /// Keeps a stack frame of its own for Complain; if it were inlined, the stack trace would
        /// no longer show Inner as the caller.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization)]
        public static void Complain() => TovLog.Error("x");
    }
}
