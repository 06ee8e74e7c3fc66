namespace Fuzz;

/// <summary>A fuzzer as the tool and its watchdog see it.</summary>
public interface IFuzzer
{
    string Target { get; }

    int CurrentCase { get; }

    long CaseStarted { get; }

    FuzzReport Run(FuzzOptions options);
}
