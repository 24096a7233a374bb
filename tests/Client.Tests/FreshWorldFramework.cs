using Engine.Hosting.Headless;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Client.Tests.FreshWorldFramework", "Client.Tests")]

namespace Client.Tests;

/// <summary>
/// The client keeps its state with the current host, so every test case of this assembly runs under a host of its
/// own, made current before its class is built and ended after it: a test starts from a fresh world and never
/// sees another test's, whatever runs beside it. A test that makes its own host (a headless scene at a skin's
/// size) works in that one from then on. Class and collection fixtures are built outside any test's host; what
/// a test needs of the client's state is set up in the test class itself. The run ends by deleting the temporary
/// folders its tests left, as every test project's does.
/// <para>
/// At most <see cref="Count"/> test cases run at once. The runner's thread count bounds threads, not tests: a test
/// that awaits gives its thread back and the runner starts another. Road tests await their dev servers' requests and
/// connections, so without a bound of their own nearly every road test of the run was under way at once (close to
/// three hundred clients with their dev servers), holding most of the machine's memory and sharing its cores so
/// thinly that their screens took longer than a test's patience. A case waits for its turn without holding a thread.
/// </para>
/// </summary>
public sealed class FreshWorldFramework(IMessageSink messageSink) : TempFolderFramework(messageSink)
{
    /// <summary>Test cases at once: a road test steps its frames on one core, and some wait on their servers' clocks.</summary>
    public static readonly int Count = Math.Max(4, Environment.ProcessorCount * 3 / 2);

    private static readonly SemaphoreSlim Turns = new(Count, Count);

    protected override TempFolderAssemblyRunner CreateAssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
        new AssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions);

    private sealed class AssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
        IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : TempFolderAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
    }

    private sealed class CollectionRunner(ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus,
        ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestCollectionRunner(testCollection, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource,
                CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
        IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource,
        IDictionary<Type, object> collectionFixtureMappings)
        : XunitTestClassRunner(testClass, @class, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource, collectionFixtureMappings)
    {
        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource,
                constructorArguments).RunAsync();
    }

    private sealed class MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnosticMessageSink, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, object[] constructorArguments)
        : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource, constructorArguments)
    {
        protected override async Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            await Turns.WaitAsync();
            try
            {
                // Made current on this flow, so the test's class, its body and all the work it starts run under it.
                using var world = new HeadlessHost();
                return await base.RunTestCaseAsync(testCase);
            }
            finally
            {
                Turns.Release();
            }
        }
    }
}
