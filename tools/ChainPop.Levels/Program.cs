/*
 * Hands the arguments and console writers to ToolCommands, whose status becomes the exit code.
 */
using ChainPop.Levels.Commands;

return ToolCommands.Run(args, Console.Out, Console.Error);
