using BenchmarkDotNet.Running;
using Gorodok.Bench;

// "window", "town" and "town-night" measure whole frames in a real window (run them under Xvfb where there is no display),
// "radio" the car radio's frames headless, "car-bundle" the dealership bundle's download and unpacking, "traffic-step" the physics step with the AI traffic against bare Jitter2,
// "soak" half an hour of game time with the traffic, "startup" times whole processes and "memory" weighs one window
// session's peak, the game's against a bare raylib window; anything else goes to BenchmarkDotNet.
var count = args.Length > 1 && int.TryParse(args[1], out var frames) ? frames : 0;
if (args is ["window", ..]) return WindowBench.Run(count > 0 ? count : 600);
if (args is ["town", ..]) return TownBench.Run(count > 0 ? count : 1500, night: false);
if (args is ["startup", ..]) return StartupBench.Run(count > 0 ? count : 9);
if (args is ["memory", ..]) return MemoryBench.Run();
if (args is ["town-night", ..]) return TownBench.Run(count > 0 ? count : 1500, night: true);
if (args is ["traffic-step", ..]) return TrafficStepBench.Run(count > 0 ? count : 600);
if (args is ["soak", ..]) return TrafficSoak.Run(count > 0 ? count : 30);
if (args is ["alloc", ..]) return AllocationTrace.Run(count > 0 ? count : 3000, window: false);
if (args is ["alloc-window", ..]) return AllocationTrace.Run(count > 0 ? count : 1500, window: true);
if (args is ["radio", ..]) return RadioBench.Run(count > 0 ? count : 500);
if (args is ["car-bundle", ..]) return CarBundleBench.Run(count > 0 ? count : 20);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
