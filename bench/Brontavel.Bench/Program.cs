using Brontavel.Bench;

// Scenario figures through the game host, headless at the fixed step. Figures are ratios against
// real time and against the 16.7 ms frame of 60 Hz, never pass/fail timings; then the window's
// own figures, from a real window under Xvfb, as published and as built.
Scenarios.StartUp();
Scenarios.IdleLevel();
Scenarios.Shatter();
Scenarios.Autoplay(600);
Scenarios.SavedWrites();
WindowFigures.Measure();
