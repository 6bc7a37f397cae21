namespace Varnak;

/// <summary>Local reminders: the daily challenge, the come-back note and the daily bonus, scheduled through the device bridge.</summary>
public static partial class KaPush
{
}
