// Test classes run in parallel; the window tests share one X server and keep to their own collection
// (WindowCollection), one at a time.
