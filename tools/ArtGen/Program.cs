// The generator is being written; for now it only makes its output folder.
var outIndex = Array.IndexOf(args, "--out");
if (outIndex >= 0 && outIndex + 1 < args.Length)
    Directory.CreateDirectory(args[outIndex + 1]);
return 0;
