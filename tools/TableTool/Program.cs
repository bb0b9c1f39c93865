/*
 * Exits with TableBuild.Run's result: 0 written, 1 failed, 2 wrong argument count.
 */
using Quillmoor.Tools.TableTool;

return TableBuild.Run(args, Console.Out, Console.Error);
