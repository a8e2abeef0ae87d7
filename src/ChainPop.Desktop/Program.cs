using ChainPop;
using ChainPop.Desktop.Hosting;

return DesktopProgram.Run(args, ChainPopGame.App, world => ChainPopGame.Start(world), Console.Out, Console.Error);
