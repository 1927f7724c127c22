#!/usr/bin/env bash
# usage: tools/sessionends.sh [BINDIR]  -- when each scene leads on, idle and under the monkey, seeds 1 to 5
# Prints one row a scene and mode: the game seconds of the session's end ("-" when none within 240 s).
set -u
bin=${1:-src/Brumbly.Desktop/bin/Debug/net10.0}
tmp=$(mktemp -d)
for s in 1 2 3 4 5 6 7; do
  for mode in none monkey; do
    for seed in 1 2 3 4 5; do
      flag=""; [ $mode = monkey ] && flag="--monkey"
      dotnet "$bin/brumbly.dll" --headless --scene $s --seconds 240 --seed $seed $flag > "$tmp/$s-$mode-$seed.log" 2>&1 &
    done
  done
  wait
done
printf "%-6s %-7s %8s %8s %8s %8s %8s   %s\n" scene input seed1 seed2 seed3 seed4 seed5 "kind finishes"
for s in 1 2 3 4 5 6 7; do
  for mode in none monkey; do
    row=""; kind=0
    for seed in 1 2 3 4 5; do
      f="$tmp/$s-$mode-$seed.log"
      # The first session end of the scene the run started on.
      t=$(grep -m1 -o 'Session ended after [0-9.]* s' "$f" | grep -o '[0-9.]*' | head -1)
      grep -q 'Load RandomScene' "$f" || t="-"
      awk '/finishing kindly/{k=1} /Session ended after/{exit !k} END{}' "$f" && [ "$t" != "-" ] && kind=$((kind+1))
      row="$row $(printf '%8s' "${t:--}")"
    done
    printf "%-6s %-7s%s   %d/5\n" $s $mode "$row" $kind
  done
done
rm -rf "$tmp"
