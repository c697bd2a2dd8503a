namespace Chomplets.App;

/// <summary>An announcement of an <see cref="ExecutionTimer"/>: the entry's key and delay, and the planned time since the run began.</summary>
public delegate void ExecutionStatus(int key, float time, float allTime);
