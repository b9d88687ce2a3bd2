/*
 * Names the actions ScriptParser can produce from a script line.
 */
namespace Scamper.Engine.Automation;

public enum ScriptCommandKind
{
    Wait,
    Click,
    Key,
    Hold,
    Axis,
    Expect,
    Screenshot,
    Quit,
    Goto,
    Tap,
    ClickAt,
    ExpectPref,
    ExpectScene,
}
