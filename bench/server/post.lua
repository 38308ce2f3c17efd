-- A score post as the game sends it; every request is a different device, so every post is a real upsert.
local counter = 0
local thread_id = 0

function setup(thread)
  thread:set("thread_id", math.random(1, 1000000000))
end

request = function()
  counter = counter + 1
  local body = "table=useVelmora&idUser=bench-" .. thread_id .. "-" .. counter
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
