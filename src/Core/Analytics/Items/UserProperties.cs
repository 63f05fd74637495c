namespace Nestwick.Core;

/// <summary>The one item whose parameters are everything known about the player.</summary>
public sealed class UserProperties : AnalyticsObject
{
    /// <summary>A new, counted set. The bare constructor is for reading a stored one.</summary>
    public static UserProperties Create()
    {
        var properties = new UserProperties();
        properties.Initialize("user_properties", null, incrementEventOccurence: true);
        return properties;
    }

    public override string ToString() => $"UserProperties with values : \"{GetParametersString()}\".";
}
