/*
 * Serves the button tests as a target: each operation adds its name or its argument's kind and
 * value to Calls, so a test can compare the whole sequence of calls.
 */
using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Tests.UI;

/// <summary>A target for calls by name that writes down what reached it.</summary>
internal sealed class Receiver : Component
{
    public List<string> Calls { get; } = [];

    public void Go() => Calls.Add("Go");

    public void TakeInt(int value) => Calls.Add("int " + value);

    /// <summary>
    /// The invariant culture keeps 1.5 from becoming "1,5" on some machines.
    /// </summary>
    public void TakeFloat(float value) => Calls.Add("float " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void TakeString(string value) => Calls.Add("string " + value);

    public void TakeBool(bool value) => Calls.Add("bool " + value);

    public void TakeArray(string[] value) => Calls.Add("array " + string.Join("|", value));

    public void Fail()
    {
        // The entry comes before the exception, so failed calls can be counted too.
        Calls.Add("Fail");
        throw new InvalidOperationException("the operation broke");
    }
}
