/*
 * Provides the operator tool as a separate process for tests that need one. The tool's path is
 * worked out on first use, either beside the test assembly or by building the project into a
 * temporary folder, and then kept for the rest of the test run. StartInfo serves callers that
 * steer the process themselves, while RunAsync waits for the end and collects the result.
 */
using System.Diagnostics;

namespace Brivel.Tests.Cloud;

/// <summary>Finds or builds the operator tool (tools/Brivel.Admin) so tests can run it as a child process.</summary>
public static class AdminTool
{
    /// <summary>
    /// Lazy lets one thread run Locate while others wait, so tests running in parallel never start
    /// two builds. A failed build is remembered too and thrown again at each later use.
    /// </summary>
    private static readonly Lazy<string> Dll = new(Locate);

    public static string DllPath => Dll.Value;

    public static ProcessStartInfo StartInfo(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(DllPath);
        foreach (string argument in arguments)
        {
            // ArgumentList does the quoting, so paths with spaces and JSON text reach the tool
            // unchanged.
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    /// <summary>Runs the tool to its end: its exit code and everything it wrote.</summary>
    public static async Task<AdminRun> RunAsync(params string[] arguments)
    {
        using Process child = Process.Start(StartInfo(arguments))!;
        // Both reads start before the wait: a child that fills a pipe nobody reads would block,
        // and the wait would never end.
        Task<string> output = child.StandardOutput.ReadToEndAsync();
        Task<string> error = child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync();
        return new AdminRun(child.ExitCode, await output, await error);
    }

    private static string Locate()
    {
        // Referenced by the test project: it sits beside the test assembly.
        string beside = Path.Combine(AppContext.BaseDirectory, "Brivel.Admin.dll");
        // The dotnet host needs the runtimeconfig.json to start the dll, so a dll without it does
        // not count as found.
        if (File.Exists(beside) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Brivel.Admin.runtimeconfig.json")))
        {
            return beside;
        }

        // The random name keeps test runs at the same time out of each other's build. The folder
        // is removed when the test process exits, and an IOException there, such as a file still
        // in use, is ignored.
        string output = Path.Combine(Path.GetTempPath(), "brivel-admin-for-tests", Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(output, recursive: true);
            }
            catch (IOException)
            {
            }
        };
        var build = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in new[]
        {
            "build", Path.Combine(TestPaths.RepositoryRoot, "tools", "Brivel.Admin", "Brivel.Admin.csproj"),
            "--artifacts-path", Path.Combine(output, "artifacts"), "-o", Path.Combine(output, "bin"), "-nologo", "-v", "q",
        })
        {
            build.ArgumentList.Add(argument);
        }

        using Process process = Process.Start(build)!;
        string log = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("Building the operator tool failed:\n" + log);
        }

        return Path.Combine(output, "bin", "Brivel.Admin.dll");
    }
}
