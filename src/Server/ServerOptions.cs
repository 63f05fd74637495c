using System.Net;

namespace Nestwick.Server;

/// <summary>How one backend is set up.</summary>
public sealed record ServerOptions
{
    /// <summary>Holds the database, the generated secrets and the published configuration files.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// Sets a damaged database or generated secret aside and starts with a new one. Right for a backend whose only player holds the save
    /// too; one that serves others had better not start.
    /// </summary>
    public bool ReplacesDamagedFiles { get; init; }

    public IPAddress Host { get; init; } = IPAddress.Loopback;

    /// <summary>Zero takes any free port.</summary>
    public int Port { get; init; }

    /// <summary>
    /// The application whose remote configuration is served. By default, the one whose configuration ships with the server.
    /// </summary>
    public string EntityId { get; init; } = EmbeddedFiles.EntityId;

    /// <summary>The bcrypt salt of signed requests. Left empty, one is generated and kept in the data folder.</summary>
    public string? Salt { get; init; }

    /// <summary>The token of the chat methods. Left empty, one is generated and kept in the data folder.</summary>
    public string? ChatToken { get; init; }

    /// <summary>The issuer that the analytics' web tokens must name.</summary>
    public string ServiceAccountEmail { get; init; } = "analytics@nestwick.invalid";

    /// <summary>The service account's PKCS#12 file, generated if it is missing. By default it lies among the secrets.</summary>
    public string? CertificatePath { get; init; }

    /// <summary>Left out, one is generated and kept in the data folder.</summary>
    public string? CertificatePassword { get; init; }

    public int MaxAnalyticsMessages { get; init; } = 1000;

    /// <summary>What the geo lookup answers for every address. The default is the code for an unknown region.</summary>
    public string CountryCode { get; init; } = "ZZ";

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Runs around every request, before its route.</summary>
    public Func<HttpContext, RequestDelegate, Task>? Middleware { get; init; }

    /// <summary>Receives the faults that clients see only as a status 500. Called on any thread.</summary>
    public Action<Exception> OnFault { get; init; } = new FaultPrinter(Console.Error).Print;
}
