using System.Diagnostics;
using Play;

namespace Game.Tests.Flow;

/// <summary>The program run as a process of its own, for what only a process shows: its parsing of the command line
/// its answer under another time zone, and several runs on one data folder.</summary>
internal static class PlayProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>Runs the program with those arguments and environment variables; its exit code and every line it wrote
    /// (its output, then its errors).</summary>
    public static (int Exit, string[] Lines) Run(IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        using var process = Start(environment, withErrors: true, arguments);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program ran longer than {Patience} with {string.Join(' ', arguments)}.");
        }
        var text = output.Result + errors.Result;
        return (process.ExitCode, text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Starts the program with its output read through a pipe, and its errors too when asked; the caller ends
    /// and disposes of it.</summary>
    public static Process Start(IReadOnlyDictionary<string, string> environment, bool withErrors, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = withErrors,
        };
        start.ArgumentList.Add(typeof(Runner).Assembly.Location);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        return Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
    }
}
