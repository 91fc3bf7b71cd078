namespace Orvane.Spellring.Bench;

/// <summary>
/// One command of the bench runner (<c>dotnet run -c Release --project bench/Orvane.Spellring.Bench -- NAME ...</c>).
/// Every non-abstract implementation in this assembly is found by the dispatcher; add a file, not a registration.
/// </summary>
public interface IBenchCommand
{
    /// <summary>The word typed after <c>--</c>, e.g. "engine".</summary>
    string Name { get; }

    /// <summary>One line for the command list.</summary>
    string Summary { get; }

    /// <summary>Runs with the arguments after the command name; returns the process exit code.</summary>
    int Run(string[] args);
}
