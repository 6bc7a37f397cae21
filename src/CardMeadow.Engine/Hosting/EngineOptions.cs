namespace CardMeadow.Engine;

/// <summary>How an engine is put together.</summary>
public sealed class EngineOptions
{
    public required IPlatform Platform { get; init; }
    public required IKeyValueStore Store { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public string AssetsRoot { get; init; } = AssetLoader.DefaultRoot;
    public ExceptionPolicy Exceptions { get; init; } = ExceptionPolicy.LogAndContinue;

    /// <summary>The log to use; a host that opens the store first passes the same log to both. A fresh one when null.</summary>
    public EngineLog? Log { get; init; }

    /// <summary>Where painted pictures are kept between starts (see <see cref="PaintQueue"/>); null keeps none.</summary>
    public PaintCache? PaintCache { get; init; }

    /// <summary>The folder for the player's data and logs.</summary>
    public string? DataFolder { get; init; }
}
