using System.Text.Json;
using System.Text.Json.Nodes;

namespace Nestwick.DevTools;

/// <summary>One step of an automated test. Its settable properties are its stored fields.</summary>
public abstract class ACommand
{
    /// <summary>The position in its test. It is only ever shown.</summary>
    public int Id { get; set; }

    /// <summary>The key of its class in the <see cref="CommandFactory"/>.</summary>
    public virtual string Name => GetType().Name;

    /// <summary>Reports before it ends. The results of commands that it runs come first, so the last one is its own.</summary>
    public abstract IEnumerator<Wait> Run(Component runner, Action<Result> callback);

    public abstract string GetSummary();

    /// <summary>Adds the controls that edit the command in place to a column, and answers that column.</summary>
    public virtual SceneObject PopulatePropertiesUI(SceneObject root) => root;

    public SceneObject GetEditorUI() => PopulatePropertiesUI(DevUi.Column("Properties", DevTheme.Gap));

    /// <summary>Like <see cref="Run"/>, but a command that breaks off on an error is reported as failed.</summary>
    public IEnumerator<Wait> RunGuarded(Component runner, Action<Result> callback)
    {
        var hasEnded = false;
        yield return Wait.For(runner.StartRoutine(RunToEnd()));
        if (!hasEnded)
            callback(Outcome(false, "stopped on an error"));

        IEnumerator<Wait> RunToEnd()
        {
            yield return Wait.For(Run(runner, callback));
            hasEnded = true;
        }
    }

    public virtual SerializedCommand Serialize()
    {
        OnBeforeSerialize();
        return new SerializedCommand { Name = Name, Data = Json.Write(this) };
    }

    /// <summary>Overwrites the fields that <paramref name="data"/> names.</summary>
    /// <exception cref="JsonException">It is not a JSON object, or a field has the wrong type.</exception>
    public void Deserialize(string data)
    {
        var fields = Json.Read<Dictionary<string, JsonNode?>>(data) ?? throw new JsonException($"The data of {Name} is not an object.");
        Json.Fill(this, new JsonObject(fields.Where(field => field.Value is not null)));
        OnAfterDeserialize();
    }

    protected virtual void OnBeforeSerialize() { }

    protected virtual void OnAfterDeserialize() { }

    /// <summary>A result whose message begins with the command's name and id.</summary>
    protected Result Outcome(bool success, string? detail = null) =>
        new(success, detail is null ? $"{Name} {Id}" : $"{Name} {Id} {detail}");

    /// <summary>How a command, or a whole test, ended.</summary>
    public sealed record Result(bool Success, string Message);
}
