using System.Globalization;

namespace Lumenvale.Game.App.Scripting;

/// <summary>One line of a play script, parsed.</summary>
/// <param name="Line">The 1-based line number in the script, for messages.</param>
/// <param name="Argument">The name, path, key, text or preference key the command is about.</param>
/// <param name="Value">The expected value of <c>expect-pref</c>.</param>
/// <param name="Seconds">The time of <c>wait</c>, or the time-out of the waiting commands.</param>
public sealed record ScriptCommand(int Line, ScriptCommandKind Kind, string Argument, string Value = "", double Seconds = 0)
{
    public override string ToString() => Kind switch
    {
        ScriptCommandKind.Wait => string.Create(CultureInfo.InvariantCulture, $"line {Line}: wait {Seconds}"),
        ScriptCommandKind.ExpectPref => $"line {Line}: expect-pref {Argument} {Value}",
        _ => $"line {Line}: {GameScript.CommandName(Kind)} {Argument}",
    };
}
