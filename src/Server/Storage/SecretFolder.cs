namespace Nestwick.Server;

/// <summary>Secrets that nobody configured: each is generated once and kept as a file in an owner-only folder.</summary>
public sealed class SecretFolder(string folder, ServerOptions options)
{
    private readonly Lock _lock = new();

    /// <summary>Unless <paramref name="isSound"/> says better, any printable text is taken for a secret.</summary>
    public string GetOrCreate(string name, Func<string> generate, Predicate<string>? isSound = null)
    {
        lock (_lock)
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept)
            {
                if (!options.ReplacesDamagedFiles || (isSound?.Invoke(kept) ?? !kept.ContainsAnyExceptInRange(' ', '~')))
                {
                    return kept;
                }

                DamagedFile.SetAside(path, options.OnFault);
            }

            var secret = generate();
            PrivateFolder.Write(path, secret);
            return secret;
        }
    }
}
