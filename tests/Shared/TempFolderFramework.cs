using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Kingdoms.Testing;

/// <summary>
/// xunit's test framework, with a run that ends by deleting the temporary folders its tests left (see
/// <see cref="TempFolder"/>), before the run reports its end: the test platform ends the process soon after. A bare
/// check that fails names its line and what the screen showed (<see cref="FailedChecks"/>).
/// </summary>
public class TempFolderFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    // The bare checks that fail in this process say what they looked for.
    static TempFolderFramework() => FailedChecks.Watch();

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(this, assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>The runner of the assembly's test cases; a framework that runs them its own way gives its own.</summary>
    protected virtual TempFolderAssemblyRunner CreateAssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
        new(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions);

    private sealed class Executor(TempFolderFramework framework, AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider,
        IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = framework.CreateAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }
}

/// <summary>
/// xunit's assembly runner, which deletes the run's temporary folders once its last test ended and keeps the names of
/// the tests under way where the runner can read them should the process die (<see cref="RunningTests"/>).
/// </summary>
public class TempFolderAssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
    IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
    : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
{
    protected override IMessageBus CreateMessageBus() => new DelegatingMessageBus(base.CreateMessageBus(), RunningTests.Note);

    protected override async Task BeforeTestAssemblyFinishedAsync()
    {
        await base.BeforeTestAssemblyFinishedAsync();
        TempFolder.DeleteLeftovers();
    }
}
