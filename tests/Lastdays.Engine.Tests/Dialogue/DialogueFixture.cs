using Lastdays.Engine.Dialogue;

namespace Lastdays.Engine.Tests.Dialogue;

/// <summary>A headless scene with "Dialogue Manager" and a <see cref="Hero"/> whose operations are registered.</summary>
public sealed class DialogueFixture : IDisposable
{
    public HeadlessRunner Run { get; } = new();
    public Scene Scene { get; }
    public DialogueController Controller { get; }
    public Hero Hero { get; }

    public DialogueFixture(string? yaml = null, bool register = true)
    {
        Scene = Run.LoadEmpty();
        var db = yaml == null ? null : ConversationDatabaseLoader.Parse(yaml, "test");
        Controller = Scene.Create("Dialogue Manager").Add<DialogueController>(c => c.InitialDatabase = db);
        Hero = Scene.Create("OverAll").Add<Hero>();
        if (register)
            foreach (var op in Hero.Operations) Assert.True(Controller.RegisterFunction(op, Hero, op), op);
    }

    public DevLog Log => Run.World.Log;

    /// <summary>Log lines written since the fixture was built.</summary>
    public IEnumerable<string> Errors => Log.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal));

    public bool Condition(string lua) => Controller.EvaluateCondition(lua, "a test");

    /// <summary>Runs Lua statements in the controller's sandbox; the error, or null.</summary>
    public string? Script(string lua)
    {
        var chunk = Controller.Scripts!.Sandbox.Compile(LuaChunkKind.Script, lua);
        return Controller.Scripts.Sandbox.Run(chunk, out _, out var error) ? null : error;
    }

    public void Dispose() => Run.Dispose();
}
