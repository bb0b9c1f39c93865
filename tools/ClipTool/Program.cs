using Quillmoor.Tools.ClipTool;

// Usage: ClipTool <content folder> <output folder>   packs every clip's SVG frames into <output>/<Clip>.qclip.
return ClipBuild.Run(args, Console.Out, Console.Error);
