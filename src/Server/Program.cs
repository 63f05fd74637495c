/*
 * Starts the backend from the command-line options, prepares the service account's certificate,
 * then holds the main thread until SIGINT or SIGTERM sets an event. Leaving the wait disposes the
 * server first and the signal registrations after it, and gives exit code 0. An exception on the
 * way, one from a malformed option included, is reported on standard error and gives exit code 1.
 */
using System.Net;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Configuration;

namespace Nestwick.Server;

/// <summary>Runs the backend alone. Takes <c>--data FOLDER</c>, <c>--host IP</c>, <c>--port N</c> and <c>--country CODE</c>.</summary>
internal static class Program
{
    private const int DefaultPort = 5310;

    private static int Main(string[] args)
    {
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        try
        {
            using var server = BackendServer.Start(ReadOptions(args));
            server.ServiceAccount.EnsureCertificate();
            Console.WriteLine($"Listening on {server.Address}. Data and secrets are in {server.Options.DataFolder}.");
            stop.Wait();
            return 0;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"The backend cannot run: {error.Message}");
            return 1;
        }

        void Stop(PosixSignalContext signal)
        {
            // Without this the default handling of the signal would end the process, and Main
            // would not get to wake and dispose the server.
            signal.Cancel = true;
            stop.Set();
        }
    }

    private static ServerOptions ReadOptions(string[] args)
    {
        var given = new ConfigurationBuilder().AddCommandLine(args).Build();
        // The Create option makes a missing folder; without it the result would be an empty string
        // and the data path a relative one.
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        var options = new ServerOptions { DataFolder = given["data"] ?? Path.Combine(userData, "NestwickServer") };
        return options with
        {
            Host = given["host"] is { } host ? IPAddress.Parse(host) : options.Host,
            Port = given.GetValue("port", DefaultPort),
            CountryCode = given["country"] ?? options.CountryCode,
        };
    }
}
