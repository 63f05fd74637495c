using System.Text.Json;
using System.Text.Json.Nodes;

namespace Nestwick.Backend;

/// <summary>One module of progress, whose public fields are stored as JSON under its own key.</summary>
public abstract class AGameProgression
{
    private bool _dirty, _savesLocked;

    public abstract string SaveName { get; }

    /// <summary>A locked module is not written.</summary>
    public bool IsLocked => _savesLocked;

    public bool IsDirty() => _dirty;

    /// <summary>Says that the module has changed.</summary>
    public void Save() => _dirty = !_savesLocked;

    public void LockSaves() => _savesLocked = true;

    public void UnlockSaves() => (_savesLocked, _dirty) = (false, true);

    public void Load(string data)
    {
        ResetData();
        if (data.Length == 0)
            UnlockSaves();
        else
            LoadData(data);
    }

    public void LoadAndMigrate(string data)
    {
        Load(data);
        Migrate(data);
    }

    public void Reset()
    {
        ResetData();
        UnlockSaves();
    }

    /// <summary>Also marks the module as written.</summary>
    public virtual string GetSerializedData()
    {
        _dirty = false;
        return Json.Write(this);
    }

    /// <summary>Called after loading a text that another version of the app wrote.</summary>
    protected virtual void Migrate(string data)
    {
    }

    protected virtual void LoadData(string data) =>
        Json.Fill(this, Json.Read<JsonObject>(data) ?? throw new JsonException($"'{SaveName}' is not a JSON object."));

    protected abstract void ResetData();
}
