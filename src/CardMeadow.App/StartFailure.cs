namespace CardMeadow.App;

/// <summary>The game cannot start, for a reason the player can mend; the message is one line that names the path and the cause.</summary>
internal sealed class StartFailure(string message) : Exception(message);
