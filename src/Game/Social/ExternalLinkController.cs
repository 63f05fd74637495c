/*
 * Turns a social network into a configured address and opens it. The parameterless methods each
 * fix one network and go through the same static method that the reward buttons call.
 */
namespace Nestwick.Game;

/// <summary>Opens the maker's pages in the browser.</summary>
public sealed class ExternalLinkController : Component
{
    /// <summary>The members' names are part of inventory ids and of analytics.</summary>
    public enum ItemSocialNetwork { TOVRIK, FACEBOOK, TWITTER, INSTAGRAM, YOUTUBE }

    /// <summary>
    /// TOVRIK and YOUTUBE share the web site's address, yet stay separate members, so rewards keyed
    /// by network are still counted apart. A new member needs its own arm here, or it falls to the
    /// default.
    /// </summary>
    public static void OpenTovrikLink(ItemSocialNetwork socialNetwork) => Application.OpenUrl(socialNetwork switch
    {
        ItemSocialNetwork.TOVRIK or ItemSocialNetwork.YOUTUBE => SocialSettings.Instance.WebSiteUrl,
        ItemSocialNetwork.FACEBOOK => SocialSettings.Instance.FacebookUrl,
        ItemSocialNetwork.TWITTER => SocialSettings.Instance.TwitterUrl,
        ItemSocialNetwork.INSTAGRAM => SocialSettings.Instance.InstagramUrl,
        _ => "",
    });

    public void OpenUrlTovrik() => OpenTovrikLink(ItemSocialNetwork.TOVRIK);
    public void OpenUrlFacebook() => OpenTovrikLink(ItemSocialNetwork.FACEBOOK);
    public void OpenUrlTwitter() => OpenTovrikLink(ItemSocialNetwork.TWITTER);
    public void OpenUrlInstagram() => OpenTovrikLink(ItemSocialNetwork.INSTAGRAM);
    public void OpenUrlYoutube() => OpenTovrikLink(ItemSocialNetwork.YOUTUBE);
}
