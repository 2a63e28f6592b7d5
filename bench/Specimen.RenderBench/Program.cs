using Specimen.RenderBench;

// Prints the rendering figures ("name: value unit"), one per line. Needs a display: with none it starts
// its own virtual one (Xvfb) when installed, else it says the figures were skipped.
//   --child      measure in this process on the current display (used by the parent run)
//   --scenes     the game's frame at each checkpoint against a bare loop (on the current display)
//   --detail     with --scenes: also the bare loop with the game's own materials (diagnosis)
//   --game       the windowed game played by the bot: first-use hitches and memory (on the current display)
//   --chapters   only the headless chapter-entry figures
//   --breakdown  time the frame with pieces left out, to see where it goes (on the current display)
if (args.Contains("--breakdown")) return Breakdown.Run();
if (args.Contains("--chapters")) { ChapterEntryFigures.Print(); return 0; }
SceneFigures.Detail = args.Contains("--detail");
if (args.Contains("--scenes")) return SceneFigures.RunChild();
if (args.Contains("--game")) return GameRunFigures.RunChild();
return args.Contains("--child") ? FrameFigures.RunChild() : Runner.Run(args);
