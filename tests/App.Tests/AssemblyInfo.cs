// One at a time: most of these tests open a window (raylib has one a process) or drive the game's
// window with xdotool (the X server has one pointer), and a new one must not have to know to take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
