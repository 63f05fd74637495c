/*
 * Carries one notification's analytics values and copies them into a dictionary that the caller
 * supplies, where an entry already under one of these keys is overwritten and a null value is
 * still written.
 */
namespace Nestwick.Presentation;

/// <summary>What analytics are told about a notification, local or push.</summary>
public sealed record NotificationPayload(
    string SentDate, string? CampaignName, string? SenderId, bool LocalNotification, string? AnalyticLabel)
{
    public void FillDictionary(Dictionary<string, object?> parameters)
    {
        parameters["analytics_label"] = AnalyticLabel;
        parameters["sent_date"] = SentDate;
        parameters["firebase_campaign_name"] = CampaignName;
        parameters["sender_id"] = SenderId;
        parameters["is_local_notification"] = LocalNotification;
    }
}
