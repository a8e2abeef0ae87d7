using ChainPop;
using ChainPop.Desktop.Hosting;

return DesktopProgram.Run(args, ChainPopGame.App, (world, game) => ChainPopGame.Start(world, game), Console.Out, Console.Error);
