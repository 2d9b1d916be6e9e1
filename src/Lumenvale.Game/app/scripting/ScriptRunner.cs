using System.Globalization;
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Persistence;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.App.Scripting;

/// <summary>
/// Plays a <see cref="GameScript"/> against a running game, one step per frame, the same in the window and headless:
/// it is a frame system of the world, so whichever host steps the world drives it. Times are the world clock's real
/// seconds (in the fast headless mode, the clock the host advances). Taps go through the same hit test as the pointer:
/// the frontmost touch area at the object's centre must be the object's, and no blocker may be up, or the tap waits
/// (up to <see cref="TapTimeout"/>). A tap by text looks for the button a player would read it on, see
/// <see cref="ScreenText"/>. When the script ends, or fails, the runner asks the world to quit.
/// </summary>
public sealed class ScriptRunner : IFrameSystem
{
    /// <summary>How long a tap waits for its object to become tappable, in seconds.</summary>
    public const double TapTimeout = 10;

    private readonly World _world;
    private readonly InputSystem _input;
    private readonly IRenderer _renderer;
    private readonly string? _captureFolder;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private int _index;
    private bool _started;
    private double _deadline;
    private double _timeout;
    private TouchArea? _pressed;
    private ScriptCommand? _pendingInput;

    public ScriptRunner(EngineContext context, GameScript script, string? captureFolder)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(script);
        _world = context.World;
        _input = context.Input;
        _renderer = context.Renderer;
        _captureFolder = captureFolder;
        _commands = script.Commands;
        _world.AddSystem(this);
    }

    public ScriptOutcome Outcome { get; private set; } = ScriptOutcome.Running;

    /// <summary>Why the script failed; null while it has not.</summary>
    public string? FailureReason { get; private set; }

    /// <summary>Screenshots written so far.</summary>
    public List<string> Captures { get; } = [];

    /// <summary>0 when the script succeeded, 1 when it failed, 2 while it runs.</summary>
    public int ExitCode => Outcome switch
    {
        ScriptOutcome.Succeeded => 0,
        ScriptOutcome.Failed => 1,
        _ => 2,
    };

    private double Now => _world.Clock.UnscaledTime;

    public void BeforeUpdate()
    {
        // Commands that finish at once run on in the same frame; the others hold the script until a later frame.
        while (Outcome == ScriptOutcome.Running)
        {
            if (_index >= _commands.Count)
            {
                Finish(ScriptOutcome.Succeeded, null);
                return;
            }

            var command = _commands[_index];
            if (!_started)
            {
                _started = true;
                _timeout = command.Kind is ScriptCommandKind.Tap or ScriptCommandKind.TapText ? TapTimeout : command.Seconds;
                _deadline = Now + _timeout;
            }

            if (!Step(command))
                return;
            _index++;
            _started = false;
        }
    }

    /// <summary>A wait ends at its deadline; every other command looks at the game each frame.</summary>
    public double SecondsUntilWork()
    {
        if (Outcome != ScriptOutcome.Running || _pendingInput is not null)
            return Outcome == ScriptOutcome.Running ? 0 : double.PositiveInfinity;
        if (_index < _commands.Count && _started && _commands[_index].Kind == ScriptCommandKind.Wait)
            return Math.Max(0, _deadline - Now);
        return 0;
    }

    public void AfterFrame()
    {
        // Keys and text go in after the frame's input was cleared, so the next frame sees them go down.
        if (_pendingInput is not { } command)
            return;
        switch (command.Kind)
        {
            case ScriptCommandKind.Key:
                _input.State.Tap(Enum.Parse<Key>(command.Argument));
                break;
            case ScriptCommandKind.Wheel:
                _input.State.WheelDelta += (float)command.Seconds;
                break;
            case ScriptCommandKind.RightClick:
                _input.State.SecondaryClick = true;
                break;
            default:
                _input.State.AddText(command.Argument);
                break;
        }
    }

    /// <summary>Carries the command on; true when it is done.</summary>
    private bool Step(ScriptCommand command)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Wait:
                return Now >= _deadline;
            case ScriptCommandKind.UntilScene:
                if (_world.ActiveSceneName == command.Argument && !_world.IsSceneLoadPending)
                    return true;
                return CheckTimeout(command, $"scene is '{_world.ActiveSceneName}'");
            case ScriptCommandKind.UntilObject:
                if (_world.Find(command.Argument) is not null)
                    return true;
                return CheckTimeout(command, "no active object at that path");
            case ScriptCommandKind.Tap:
                return StepTap(command, _world.Find(command.Argument)?.GetComponent<TouchArea>());
            case ScriptCommandKind.TapText:
                return StepTapText(command);
            case ScriptCommandKind.Hold:
            case ScriptCommandKind.Release:
                _input.State.SetKey(Enum.Parse<Key>(command.Argument), command.Kind == ScriptCommandKind.Hold);
                return true;
            case ScriptCommandKind.Key:
            case ScriptCommandKind.Wheel:
            case ScriptCommandKind.RightClick:
            case ScriptCommandKind.Text:
                if (_pendingInput == command)
                {
                    _pendingInput = null;
                    return true;
                }

                _pendingInput = command;
                return false;
            case ScriptCommandKind.Capture:
            case ScriptCommandKind.CaptureFrame:
                Capture(command.Argument, command.Kind == ScriptCommandKind.CaptureFrame);
                return true;
            case ScriptCommandKind.ExpectScene:
                if (_world.ActiveSceneName != command.Argument)
                    Fail(command, $"expected scene '{command.Argument}', the scene is '{_world.ActiveSceneName}'");
                return true;
            case ScriptCommandKind.ExpectText:
                if (ScreenText.VisibleLabelsShowing(_world, command.Argument).Count == 0)
                    Fail(command, $"no visible label shows '{command.Argument}'");
                return true;
            case ScriptCommandKind.ExpectPref:
                var actual = DescribePref(command.Argument, command.Value, out var matches);
                if (!matches)
                    Fail(command, $"expected {command.Argument} = {command.Value}, found {actual}");
                return true;
            default:
                Fail(command, "not a command");
                return true;
        }
    }

    private bool StepTapText(ScriptCommand command)
    {
        if (_pressed is not null)
            return StepTap(command, null);
        var buttons = ScreenText.ButtonsShowing(_world, command.Argument);
        var frontmost = buttons.Where(b => b.IsActiveAndEnabled && _input.HitTest(Centre(b)) == b).ToList();
        if (frontmost.Count > 1)
        {
            Fail(command, $"{frontmost.Count} buttons show '{command.Argument}': " + string.Join(", ", frontmost.Select(b => b.GameObject.Path)));
            return true;
        }

        if (frontmost.Count == 1)
            return StepTap(command, frontmost[0]);
        var why = buttons.Count == 0 ? $"no active button shows '{command.Argument}'"
            : _input.IsBlocked ? "the screen is blocked"
            : $"something else is in front of {buttons[0].GameObject.Path}";
        return CheckTimeout(command, why);
    }

    private bool StepTap(ScriptCommand command, TouchArea? area)
    {
        if (_pressed is { } pressed)
        {
            // Second frame: release, and click when the pointer is still over the object, as a player's tap.
            _pressed = null;
            if (pressed.IsDestroying)
                return true;
            foreach (var h in pressed.GameObject.GetComponents<IPressHandler>())
                _world.Isolate(h as Component, "OnPress", () => h.OnPress(false));
            if (!_input.IsBlocked && pressed.IsActiveAndEnabled && _input.HitTest(Centre(pressed)) == pressed)
            {
                foreach (var h in pressed.GameObject.GetComponents<IClickHandler>())
                    _world.Isolate(h as Component, "OnClick", h.OnClick);
            }

            return true;
        }

        if (area is null || !area.IsActiveAndEnabled || _input.IsBlocked || _input.HitTest(Centre(area)) != area)
        {
            var why = area is null ? "no active touch area at that path"
                : _input.IsBlocked ? "the screen is blocked"
                : "something else is in front of it";
            return CheckTimeout(command, why);
        }

        _pressed = area;
        foreach (var h in area.GameObject.GetComponents<IPressHandler>())
            _world.Isolate(h as Component, "OnPress", () => h.OnPress(true));
        return false;
    }

    private static Vector2 Centre(TouchArea area)
    {
        var r = area.LocalRect;
        return area.Transform.TransformPoint(new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2)));
    }

    private void Capture(string name, bool frame)
    {
        if (_captureFolder is null)
        {
            _world.Log.Info($"capture {name} >> no capture folder given; skipped");
            return;
        }

        var path = Path.Combine(_captureFolder, name + ".png");
        if (frame ? _renderer.SaveFrame(path) : _renderer.SaveScreenshot(path))
            Captures.Add(path);
        else
            _world.Log.Info($"capture {name} >> this host keeps no pixels (headless); skipped");
    }

    private string DescribePref(string key, string expected, out bool matches)
    {
        matches = false;
        var store = _world.Services.TryGet<IPreferenceStore>();
        if (store is null || !store.TryGetValue(key, out var value))
            return "no such key";
        matches = value.Type switch
        {
            PreferenceType.Float => float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f == value.Float,
            PreferenceType.Integer => int.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) && i == value.Integer,
            _ => value.Text == expected,
        };
        var type = value.Type switch
        {
            PreferenceType.Integer => "int",
            PreferenceType.Float => "float",
            _ => "string",
        };
        return $"{value} ({type})";
    }

    private bool CheckTimeout(ScriptCommand command, string state)
    {
        if (Now < _deadline)
            return false;
        Fail(command, string.Create(CultureInfo.InvariantCulture, $"timed out after {_timeout:0.###} s ({state})"));
        return true;
    }

    private void Fail(ScriptCommand command, string reason) => Finish(ScriptOutcome.Failed, $"{command}: {reason}");

    private void Finish(ScriptOutcome outcome, string? reason)
    {
        Outcome = outcome;
        FailureReason = reason;
        if (reason is not null)
            _world.Log.Error("Script failed >> " + reason);
        else
            _world.Log.Info("Script done >> " + _commands.Count.ToString(CultureInfo.InvariantCulture) + " commands");
        _world.Quit();
    }
}
