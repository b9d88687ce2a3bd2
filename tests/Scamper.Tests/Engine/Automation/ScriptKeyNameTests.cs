using Scamper.Engine.Automation;
using Scamper.Engine.Input;
using Scamper.Gameplay;
using Scamper.Tests.Engine.UI;

namespace Scamper.Tests.Engine.Automation;

/// <summary>
/// A key in a script is named exactly one key. Lists and numbers would otherwise read as some other
/// key ("A,B" is the key after B), and the script would press what it never named.
/// </summary>
public class ScriptKeyNameTests
{
    [Theory]
    [InlineData("A,B")]
    [InlineData("A, B")]
    [InlineData(" 5")]
    [InlineData("+3")]
    public void ANameThatIsNotOneKeyFailsTheScriptAndPressesNothing(string name)
    {
        var ui = new UiFixture();
        var device = new ScriptedInput();
        var input = new InputSystem(device, GameInput.Bindings);
        ui.World.AddSystem(input);
        Assert.True(ScriptRunner.TryCreate($"key \"{name}\"\n", "test", out ScriptRunner? runner, out string error), error);
        runner!.Input = new InputScriptInput(input);
        ui.World.AddSystem(runner);
        bool pressed = false;

        Assert.True(ui.Host.RunUntil(() =>
        {
            pressed |= Enum.GetValues<Key>().Any(input.GetKey);
            return runner.IsFinished;
        }, 5f));

        Assert.Equal(1, runner.ExitCode);
        Assert.Contains("there is no key or button named", runner.Failure, StringComparison.Ordinal);
        Assert.False(pressed);
    }
}
