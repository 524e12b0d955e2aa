using System.CommandLine;
using System.Reflection;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Rotor Squad: a top-down 2D shooter.");
        root.SetAction(_ =>
        {
            var version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            Console.WriteLine($"Rotor Squad {version}");
            return 0;
        });
        return root.Parse(args).Invoke();
    }
}
