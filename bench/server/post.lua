-- A score post as the game sends it; every request is a different device, so every post is a new row.
-- Each thread of each wrk run gets its own prefix (the start time and the thread's number), so the rounds of a
-- load run never post a device twice either.
local counter = 0
local threads = 0

function setup(thread)
  threads = threads + 1
  thread:set("prefix", os.time() .. "-" .. threads)
end

request = function()
  counter = counter + 1
  local body = "table=useVelmora&idUser=bench-" .. prefix .. "-" .. counter
    .. "&name=Bench+Player&avatar=Null&score=" .. (counter % 50000)
    .. "&country=US&win=0&lose=0&fail=0"
  return wrk.format("POST", nil, { ["Content-Type"] = "application/x-www-form-urlencoded" }, body)
end

local refused = 0
response = function(status, headers, body)
  if status ~= 200 or body ~= "Done" then
    refused = refused + 1
  end
end
