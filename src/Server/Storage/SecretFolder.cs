namespace Nestwick.Server;

/// <summary>Secrets that nobody configured: each is generated once and kept as a file in an owner-only folder.</summary>
public sealed class SecretFolder(string folder)
{
    private readonly Lock _lock = new();

    public string GetOrCreate(string name, Func<string> generate)
    {
        lock (_lock)
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept)
            {
                return kept;
            }

            var secret = generate();
            PrivateFolder.Write(path, secret);
            return secret;
        }
    }
}
