# Sourced by the scripts that open the game's window: `virtual_display FIRST LAST` starts an Xvfb on the
# first free display number in that range when DISPLAY is not set (its screen VIRTUAL_SCREEN, default
# 1280x1024), exports DISPLAY and sets xvfb_pid
# (empty when none was started) for the caller's clean-up to kill.
virtual_display() {
  xvfb_pid=""
  [ -n "${DISPLAY:-}" ] && return 0
  for n in $(seq "$1" "$2"); do
    if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then
      Xvfb ":$n" -screen 0 "${VIRTUAL_SCREEN:-1280x1024}x24" -nolisten tcp -noreset >/dev/null 2>&1 </dev/null &
      xvfb_pid=$!
      export DISPLAY=":$n"
      for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
      return 0
    fi
  done
}
