namespace Varnak;

/// <summary>A screen that can be sent away at once, skipping its own timing (the challenge's date banner when the table is touched).</summary>
public interface IForceClose
{
    void ForceClose();
}
