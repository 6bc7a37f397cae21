namespace Varnak;

/// <summary>The sign-in dialog, opened by the sign-in task for the day that is due (1 to 7).</summary>
public interface ISignInDay
{
    int currentDay { get; set; }
}
