namespace Orvane;

/// <summary>Called when a sound entry ends, with the user data of its request.</summary>
public delegate void AudioPlayDelegate(object? userData);
