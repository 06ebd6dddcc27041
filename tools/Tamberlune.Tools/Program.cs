using Tamberlune.Tools;

var commands = typeof(IToolCommand).Assembly.GetTypes()
    .Where(t => typeof(IToolCommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IToolCommand)Activator.CreateInstance(t)!)
    .OrderBy(c => c.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0 || commands.All(c => c.Name != args[0]))
{
    Console.Error.WriteLine(args.Length == 0 ? "usage: Tamberlune.Tools COMMAND [args]" : "unknown command " + args[0]);
    foreach (var c in commands) Console.Error.WriteLine($"  {c.Name,-16} {c.Summary}");
    return 2;
}
return commands.First(c => c.Name == args[0]).Run(args[1..]);
