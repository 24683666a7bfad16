/*
 * Starts a program without a shell, reads both of its output streams while it runs, and reduces
 * the outcome to text or null. Run does its work in order: start, close input, begin reading,
 * wait, check the exit code. No state is kept between calls, so the shared instance holds nothing
 * a call could change.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Brivel.Engine.Text;

/// <summary>Runs real processes; a missing program, a failure or a time-out all give null.</summary>
public sealed class SystemProcessRunner : IProcessRunner
{
    /// <summary>A shared instance.</summary>
    public static SystemProcessRunner Instance { get; } = new();

    /// <inheritdoc />
    public string? Run(string fileName, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // ArgumentList escapes each entry itself, so an argument with spaces stays one argument.
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return null;
        }

        if (process is null)
        {
            return null;
        }

        using (process)
        {
            process.StandardInput.Close();
            // Both reads begin before the wait, since a child blocks once a pipe that nobody
            // drains is full.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                try
                {
                    process.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                    // it exited meanwhile
                }

                return null;
            }

            process.WaitForExit(); // flushes the redirected streams
            // A descendant that inherited the pipes can hold them open after the exit, so each
            // read has its own limit.
            if (!output.Wait(timeout) || !errors.Wait(timeout))
            {
                return null;
            }

            return process.ExitCode == 0 ? output.Result : null;
        }
    }
}
