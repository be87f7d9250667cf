using BenchmarkDotNet.Running;
using Gorodok.Bench;

// "window" measures whole frames in a real window (run it under Xvfb where there is no display);
// anything else goes to BenchmarkDotNet.
if (args is ["window", ..]) return WindowBench.Run(args.Length > 1 && int.TryParse(args[1], out var frames) ? frames : 600);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
