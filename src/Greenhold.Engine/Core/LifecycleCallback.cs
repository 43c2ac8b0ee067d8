namespace Greenhold.Engine.Core;

/// <summary>The component callbacks the world makes, each isolated so one failure never stops a frame.</summary>
internal enum LifecycleCallback { Awake, Enable, Start, Update, Disable, Destroy, Pause, Resume, Focus, Blur, Quit }
