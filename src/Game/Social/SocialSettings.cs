namespace Nestwick.Game;

/// <summary>The addresses of the maker's pages. Those left empty lead to the local backend's page.</summary>
public sealed class SocialSettings
{
    public static SocialSettings Instance => ConfigGetter.Require<SocialSettings>("Nestwick", "Social");

    public string WebSiteUrl { get; set; } = "";
    public string FacebookUrl { get; set; } = "";
    public string TwitterUrl { get; set; } = "";
    public string InstagramUrl { get; set; } = "";
}
