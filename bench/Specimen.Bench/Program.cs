using BenchmarkDotNet.Running;
using Specimen.Bench;

// --quick [filter]: every quick figure (or those whose group name contains filter), one per line.
// Anything else goes to BenchmarkDotNet, e.g. --filter '*Engine*'.
if (args.Length > 0 && args[0] == "--quick")
{
    string? filter = args.Length > 1 ? args[1] : null;
    var groups = typeof(IQuickFigures).Assembly.GetTypes()
        .Where(t => typeof(IQuickFigures).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
        .Where(t => filter == null || t.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
        .OrderBy(t => t.Name);
    foreach (var type in groups)
    {
        var group = (IQuickFigures)Activator.CreateInstance(type)!;
        foreach (var figure in group.Measure()) Console.WriteLine(figure);
    }
    return 0;
}

BenchmarkSwitcher.FromAssembly(typeof(Figure).Assembly).Run(args);
return 0;
