using Gearshift.Bench;

using Gearshift.Engine.Diagnostics;
// Runs the named benchmarks (all when none is named): dotnet run -c Release --project bench/Gearshift.Bench -- [name ...]
Log.WriteToStandardError = false;
IBenchmark[] all = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToArray();
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToArray();
if (chosen.Length == 0)
{
    Console.Error.WriteLine($"Unknown benchmark. Known: {string.Join(", ", all.Select(b => b.Name))}");
    return 2;
}
foreach (IBenchmark b in chosen)
{
    Console.WriteLine($"== {b.Name}");
    b.Run();
}
return 0;
