using Specimen.RenderBench;

// Prints the rendering figures ("name: value unit"), one per line. Needs a display: with none it starts
// its own virtual one (Xvfb) when installed, else it says the figures were skipped.
//   --child      measure in this process on the current display (used by the parent run)
//   --breakdown  time the frame with pieces left out, to see where it goes (on the current display)
if (args.Contains("--breakdown")) return Breakdown.Run();
return args.Contains("--child") ? FrameFigures.RunChild() : Runner.Run(args);
