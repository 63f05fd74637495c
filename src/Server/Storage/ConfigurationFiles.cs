using System.Text.RegularExpressions;

namespace Nestwick.Server;

/// <summary>The remote configuration documents: those that ship with the server, each replaceable by a file in the data folder.</summary>
public sealed partial class ConfigurationFiles(string folder)
{
    /// <summary>Whether the text has the form of a name such as "baselines/default.json".</summary>
    public static bool IsName(string name) => NameForm().IsMatch(name);

    /// <summary>The document of a name such as "baselines/default.json", or null.</summary>
    public string? Read(string name)
    {
        if (!IsName(name))
        {
            return null;
        }

        var published = Path.Combine(folder, name);
        return File.Exists(published) ? File.ReadAllText(published) : EmbeddedFiles.Read("remote/" + name);
    }

    public void Publish(string name, string document)
    {
        if (!IsName(name))
        {
            throw new ArgumentException($"'{name}' is not the name of a configuration file.", nameof(name));
        }

        PrivateFolder.Write(Path.Combine(folder, name), document);
    }

    [GeneratedRegex(@"^([A-Za-z0-9_-]+/)*[A-Za-z0-9_-]+\.json\z")]
    private static partial Regex NameForm();
}
