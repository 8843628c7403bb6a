namespace Desktop;

/// <summary>The game's executable: reads the command line (see --help and the README) and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var (line, message) = CommandLine.Parse(args);
        if (line == null)
        {
            error.WriteLine("vantor: " + message);
            error.WriteLine("Run with --help to see the options.");
            return CommandLine.UsageExitCode;
        }
        if (line.Help)
        {
            output.Write(CommandLine.Usage());
            return 0;
        }
        return GameRunner.Run(line, error);
    }
}
