namespace Lumenvale.TestSupport.Processes;

/// <summary>How a <see cref="ChildProcess"/> run ended.</summary>
/// <param name="Command">The program and its arguments, for messages.</param>
/// <param name="Started">False when the program could not be started (not installed); <see cref="Errors"/> says why.</param>
/// <param name="Finished">False when the limit passed and the process was killed.</param>
/// <param name="ExitCode">The exit code; -1 when the process did not start or did not finish.</param>
/// <param name="Log">Both streams line by line, in the order the lines came.</param>
public sealed record ChildProcessResult(string Command, bool Started, bool Finished, int ExitCode, string Output, string Errors, string Log);
