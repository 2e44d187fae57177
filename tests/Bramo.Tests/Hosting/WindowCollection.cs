namespace Bramo.Tests.Hosting;

/// <summary>Window tests run one at a time: they share the display and the benchmark must not compete with them.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }
