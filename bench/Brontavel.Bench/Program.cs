using Brontavel.Bench;

// Scenario figures through the game host, headless at the fixed step. Figures are ratios against
// real time and against the 16.7 ms frame of 60 Hz, never pass/fail timings; then the window's
// own figures, from a real window under Xvfb.
Scenarios.StartUp();
Scenarios.IdleLevel();
Scenarios.Shatter();
Scenarios.Autoplay(600);
Scenarios.SavedWrites();
WindowFigures.Measure(540, 960, fpsGoal: 100, memoryGoalMiB: 150);
WindowFigures.Measure(1080, 1920, fpsGoal: 40, memoryGoalMiB: 200);
