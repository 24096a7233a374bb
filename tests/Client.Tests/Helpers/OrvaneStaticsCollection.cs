namespace Client.Tests.Helpers;

/// <summary>
/// Tests that drive the game service, the login road or the city over a real connection share the framework's
/// process-wide state (socket service, global data, the login router, the start-up notice): one at a time, and
/// never beside another test.
/// </summary>
[CollectionDefinition("Orvane statics", DisableParallelization = true)]
public sealed class OrvaneStaticsCollection;
