namespace Greenhold.Engine.Storage;

/// <summary>The notifications a <see cref="DataAsset"/> receives.</summary>
internal enum AssetNotification
{
    Loaded,
    Unloaded,
    Pause,
    Resume,
    Focus,
    Blur,
    Quit,
    Save,
}
