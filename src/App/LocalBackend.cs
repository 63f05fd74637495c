/*
 * Starts the backend server in the game's own process and points the game's settings at it.
 * Secrets flow both ways: configured ones go into the server's options before it starts, and the
 * server's own are written back to the settings afterwards. Addresses flow one way, since they
 * derive from the address that the running server reports. For most settings a configured value
 * wins and the server's only fills a gap, which the Or helper decides.
 */
using System.Security.Cryptography;

namespace Nestwick.App;

/// <summary>Runs the backend inside the game, and gives it every address and secret that the settings leave empty.</summary>
public static class LocalBackend
{
    public static BackendServer Start(ServerOptions options)
    {
        // The server must be running before any setting below is written, because its address,
        // salt, chat token and service account are read from it.
        var server = BackendServer.Start(WithConfiguredSecrets(options) with { ReplacesDamagedFiles = true });
        // Paths are appended to this by plain concatenation, each bringing its own leading slash.
        var address = server.Address;

        ServeAnalytics(server);
        // Assigned without a fallback, as is the chat token below: a configured value already went
        // into the options that the server started with.
        Settings.Configure<TovApiSettings>(api => api.Salt = server.Salt);
        Settings.Configure<InGameEditorSettings>(editor =>
            (editor.ChatApiUrl, editor.ChatBotToken) = (editor.ChatApiUrl.Or($"{address}/chat"), server.ChatToken));
        Settings.Configure<OverridableRemoteSettingsAsset>(module => module.ProdUrl = module.ProdUrl.Or(address));
        Settings.Configure<ConsentSettings>(consent =>
        {
            consent.ApiUrl = consent.ApiUrl.Or(address);
            consent.TermsUrl = consent.TermsUrl.Or($"{address}/terms");
            consent.PrivacyPolicyUrl = consent.PrivacyPolicyUrl.Or($"{address}/privacy");
            // TryAdd leaves a partner that already has an entry as it is, and gives the rest the
            // local privacy page.
            foreach (var partner in StaticConfig.PartnerNames)
                consent.PartnerUrls.TryAdd(partner, $"{address}/privacy");
        });
        Settings.Configure<RemoteSettingsConfig>(remote =>
        {
            remote.BaseUrl = remote.BaseUrl.Or(address);

            // The built-in configuration is the very file that the backend serves by default, so the two cannot drift apart.
            remote.DefaultBaselineData = remote.DefaultBaselineData.Or(File.ReadAllText(Assets.PathOf("remote/baselines/default.json")));
        });
        Settings.Configure<AutomatedGameplayServiceSettings>(tests =>
        {
            tests.SettingsUrl = tests.SettingsUrl.Or($"{address}/gameplay-tests/settings");
            tests.TestReportingUrl = tests.TestReportingUrl.Or($"{address}/gameplay-tests/reports");
            tests.SnapshotsUrl = tests.SnapshotsUrl.Or($"{address}/gameplay-tests/snapshots");
        });
        Settings.Configure<ConnectivitySettings>(connectivity =>
        {
            connectivity.ProbeUrl = connectivity.ProbeUrl.Or($"{address}/");
            connectivity.IpAddressUrl = connectivity.IpAddressUrl.Or($"{address}/ip");
            connectivity.GeoLocationUrl = connectivity.GeoLocationUrl.Or(address);
        });
        Settings.Configure<SocialSettings>(social =>
        {
            (social.WebSiteUrl, social.FacebookUrl) = (social.WebSiteUrl.Or(address), social.FacebookUrl.Or(address));
            (social.TwitterUrl, social.InstagramUrl) = (social.TwitterUrl.Or(address), social.InstagramUrl.Or(address));
        });
        Settings.Configure<RatingSettings>(rating => rating.StoreUrl = rating.StoreUrl.Or(address));
        // The secret is requested even when a pass phrase is configured, because the argument is
        // evaluated before Or chooses. 24 random bytes encode to 32 Base64 characters, without
        // padding.
        Settings.Configure<EncryptionSettings>(encryption => encryption.PassPhrase = encryption.PassPhrase.Or(
            server.Secrets.GetOrCreate("pass-phrase", () => Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)))));
        return server;
    }

    /// <summary>
    /// Settings take precedence over the caller's options here, except that EntityId comes from the
    /// settings alone. The result is a copy, so the caller's options stay unchanged.
    /// </summary>
    private static ServerOptions WithConfiguredSecrets(ServerOptions options)
    {
        var analytics = TovalyticsConfig.Instance;
        return options with
        {
            EntityId = ApplicationIdSettings.Instance.EntityId,
            Salt = TovApiSettings.Instance.Salt.Or(options.Salt ?? ""),
            ChatToken = InGameEditorSettings.Instance.ChatBotToken.Or(options.ChatToken ?? ""),
            ServiceAccountEmail = analytics.ServiceAccountEmail.Or(options.ServiceAccountEmail),
            CertificatePath = analytics.CertificateFile.Length > 0 ? analytics.CertificatePath : options.CertificatePath,
            CertificatePassword = analytics.CertificatePassword.Length > 0 ? analytics.CertificatePassword : options.CertificatePassword,
        };
    }

    /// <summary>
    /// The certificate is ensured in the background, so the start does not wait for it. The test
    /// for a configured file has to come before Configure, which fills in CertificateFile itself.
    /// </summary>
    private static void ServeAnalytics(BackendServer server)
    {
        var account = server.ServiceAccount;

        // Until the certificate is there, the analytics stay in their stored batches.
        if (TovalyticsConfig.Instance.CertificateFile.Length == 0)
            BackgroundWork.Run(account.EnsureCertificate).HandleBackgroundException();
        Settings.Configure<TovalyticsConfig>(analytics =>
        {
            analytics.OAuthUrl = analytics.OAuthUrl.Or(server.Address);
            analytics.PubSubUrl = analytics.PubSubUrl.Or(server.Address);
            analytics.ServiceAccountEmail = account.Email;
            (analytics.CertificateFile, analytics.CertificatePassword) = (account.CertificatePath, account.CertificatePassword);
        });
    }

    /// <summary>
    /// Null and empty both count as not configured, but white space counts as a value. The fallback
    /// is computed before the call, so whatever it reads must exist even when it is not used.
    /// </summary>
    private static string Or(this string? configured, string fallback) => string.IsNullOrEmpty(configured) ? fallback : configured;
}
