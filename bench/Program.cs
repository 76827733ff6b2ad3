using System.Reflection;

// Dispatches `dotnet run -c Release --project bench -- <command> [args]` to a benchmark.
// A benchmark is any class here with `public const string Command = "<name>";` and
// `public static void Run(string[] args)`; adding its file is enough to make it runnable.
var commands = FindCommands();
if (args.Length == 0 || !commands.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: bench <command> [args]; commands: {string.Join(", ", commands.Keys.Order())}");
    return 2;
}
run(args[1..]);
return 0;

static Dictionary<string, Action<string[]>> FindCommands()
{
    var commands = new Dictionary<string, Action<string[]>>(StringComparer.Ordinal);
    foreach (var type in typeof(Program).Assembly.GetTypes())
    {
        var name = type.GetField("Command", BindingFlags.Public | BindingFlags.Static)?.GetRawConstantValue() as string;
        var method = type.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, [typeof(string[])]);
        if (name != null && method != null)
        {
            commands[name] = method.CreateDelegate<Action<string[]>>();
        }
    }
    return commands;
}
